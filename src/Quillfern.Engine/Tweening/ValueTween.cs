using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tweening;

/// <summary>A tween of any value that can be blended, read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(EngineObject? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    private protected override void Begin() => _start = _getter();

    private protected override void Write(float eased) => _setter(_lerp(_start, _end, eased));

    private protected override void WriteEnd() => _setter(_end);
}
