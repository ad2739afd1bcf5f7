using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Tweening;

namespace Zub.Bench;

/// <summary>
/// Starting 9,000 node shortcut tweens (anchored position, rotation, scale in turn) once the pool is warm. Each
/// invocation kills them through the node, which returns them to the pool; the memory column is per started tween.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ShortcutStartBenchmarks
{
    private const int Rounds = 3_000;
    private const int Count = Rounds * 3;

    private Node _node = null!;

    [GlobalSetup]
    public void Setup()
    {
        _node = new Node("target", new HeadlessHost().Runtime.Scenes.CreationScene);
        StartAll();
        _node.KillTweens();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int StartShortcuts()
    {
        StartAll();
        return _node.KillTweens();
    }

    private void StartAll()
    {
        for (int i = 0; i < Rounds; i++)
        {
            _node.TweenAnchoredPosition(new Vector2(100f, 50f), 0.3f);
            _node.TweenLocalRotation(90f, 0.3f, relative: true);
            _node.TweenLocalScale(1.5f, 0.3f);
        }
    }
}
