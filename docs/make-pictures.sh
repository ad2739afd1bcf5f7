#!/bin/sh
# Renders the README's pictures of the Material 3 gallery: the kit's default theme and a theme from the seed
# #6750A4, light and dark, each shrunk to a quarter of the phone screen. Needs a display or xvfb-run, and ImageMagick.
# Usage: docs/make-pictures.sh   (from anywhere; writes docs/gallery-m3-*.png)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/docs"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
run() { # name, demo flags...
    name=$1; shift
    xvfb-run -a dotnet run --project "$root/src/Zub.Demo" -c Release -- --page gallery --look material3 \
        --frames 60 --fixed-step --screenshot "$tmp/$name.png" "$@" >/dev/null
    convert "$tmp/$name.png" -resize 25% -strip -define png:compression-level=9 "$out/$name.png"
}
dotnet build "$root/src/Zub.Demo" -c Release >/dev/null
run gallery-m3-default
run gallery-m3-default-dark --dark
run gallery-m3-seed --seed-color '#6750A4'
run gallery-m3-seed-dark --seed-color '#6750A4' --dark
ls -l "$out"/gallery-m3-*.png
