#!/usr/bin/env bash
# Refreshes the README's pictures of the six looks: the first example page in each look and mode, taken by the demo
# at device resolution under a virtual display and shrunk to small PNGs in docs/looks/.
# Needs: dotnet, xvfb-run, ImageMagick (convert). Run from anywhere: scripts/docs-shots.sh
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/docs/looks"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
dotnet build -c Release "$root/src/Zub.Demo" -v q -nologo >/dev/null
demo="$(ls "$root"/src/Zub.Demo/bin/Release/net*/Zub.Demo.dll | head -n 1)"
for look in ios material2 material3; do
  for mode in light dark; do
    flags=(--page Example001 --look "$look" --frames 90 --fixed-step --screenshot "$work/$look-$mode.png")
    [ "$mode" = dark ] && flags+=(--dark)
    xvfb-run -a dotnet "$demo" "${flags[@]}" >/dev/null
    convert "$work/$look-$mode.png" -resize 270x -strip +dither -colors 128 "PNG8:$out/$look-$mode.png"
    echo "$out/$look-$mode.png"
  done
done
