using BenchmarkDotNet.Attributes;
using Zub.Engine.Tweening;

namespace Zub.Bench;

/// <summary>
/// One frame of 10,000 running float tweens against the same easing and interpolation done over plain arrays: the
/// difference is what the tween machinery (handles, callbacks, loop bookkeeping, setter delegates) costs. The closure
/// form is measured too, for comparison with the target form library code uses.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private const int Count = 10_000;
    private const float Frame = 1f / 60f;

    private TweenManager _manager = null!;
    private TweenManager _closures = null!;
    private float[] _start = null!, _end = null!, _elapsed = null!, _values = null!;

    private sealed class Box
    {
        public float Value;
    }

    [GlobalSetup]
    public void Setup()
    {
        _manager = new TweenManager();
        for (int i = 0; i < Count; i++)
        {
            // Endless yoyo loops keep every tween running however many frames the benchmark asks for.
            _manager.To(new Box(), static b => b.Value, static (b, v) => b.Value = v, i, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        _closures = new TweenManager();
        for (int i = 0; i < Count; i++)
        {
            var box = new Box();
            _closures.To(() => box.Value, v => box.Value = v, i, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        _closures.Update(Frame);
        _start = new float[Count];
        _end = new float[Count];
        _elapsed = new float[Count];
        _values = new float[Count];
        for (int i = 0; i < Count; i++) _end[i] = i;
        _manager.Update(Frame);
    }

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
        {
            float t = _elapsed[i] += Frame;
            t -= MathF.Floor(t);
            float eased = Easing.Evaluate(Ease.OutQuad, t);
            sum += _values[i] = _start[i] * (1f - eased) + _end[i] * eased;
        }
        return sum;
    }

    [Benchmark]
    public int TweenManagerUpdate()
    {
        _manager.Update(Frame);
        return _manager.ActiveCount;
    }

    [Benchmark]
    public int TweenManagerUpdateClosureForm()
    {
        _closures.Update(Frame);
        return _closures.ActiveCount;
    }
}
