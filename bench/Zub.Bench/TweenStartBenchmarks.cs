using BenchmarkDotNet.Attributes;
using Zub.Engine.Tweening;

namespace Zub.Bench;

/// <summary>
/// Starting 10,000 tweens once the pool is warm (target form, static lambdas). Each invocation also kills them all,
/// which returns them to the pool for the next one; the memory column is per started tween.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    private const int Count = 10_000;

    private TweenManager _manager = null!;
    private Box[] _boxes = null!;

    private sealed class Box
    {
        public float Value;
    }

    [GlobalSetup]
    public void Setup()
    {
        _manager = new TweenManager();
        _boxes = new Box[Count];
        for (int i = 0; i < Count; i++) _boxes[i] = new Box();
        StartAll();
        _manager.Update(0.016f);
        _manager.KillAll();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int StartTweens()
    {
        StartAll();
        return _manager.KillAll();
    }

    private void StartAll()
    {
        for (int i = 0; i < Count; i++)
            _manager.To(_boxes[i], static b => b.Value, static (b, v) => b.Value = v, 1f, 0.3f).SetEase(Ease.OutCubic);
    }
}
