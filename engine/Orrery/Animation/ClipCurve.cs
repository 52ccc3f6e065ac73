namespace Orrery.Animation;

/// <summary>One curve of a clip: which member of which component (by path and type) it drives.</summary>
internal abstract class ClipCurve
{
    protected ClipCurve(string path, Type componentType, string member)
    {
        Path = path;
        Key = $"{path}|{componentType.FullName}|{member}";
    }

    public string Path { get; }

    /// <summary>Curves of two clips with the same key drive the same member and blend during transitions.</summary>
    public string Key { get; }

    /// <summary>The curve tied to its component under <paramref name="root"/>; null when there is none.</summary>
    public abstract BoundCurve? Bind(GameObject root);
}

/// <summary>A curve tied to one component.</summary>
internal abstract class BoundCurve
{
    public abstract string Key { get; }

    public abstract void Apply(float time);

    /// <summary>Applies the blend of this curve at <paramref name="time"/> and <paramref name="other"/> at its time.</summary>
    public abstract void Blend(float time, BoundCurve other, float otherTime, float weight);
}

internal sealed class ClipCurve<TComponent, TValue> : ClipCurve
    where TComponent : class
{
    private readonly Action<TComponent, TValue> _setter;
    private readonly Keyframe<TValue>[] _keys;

    public ClipCurve(string path, string member, Action<TComponent, TValue> setter, Keyframe<TValue>[] keys)
        : base(path, typeof(TComponent), member)
    {
        _setter = setter;
        _keys = keys;
    }

    public override BoundCurve? Bind(GameObject root)
    {
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        var component = target?.GameObject.GetComponent<TComponent>();
        return component is null ? null : new Bound(this, component);
    }

    private sealed class Bound : BoundCurve
    {
        private readonly ClipCurve<TComponent, TValue> _curve;
        private readonly TComponent _component;

        public Bound(ClipCurve<TComponent, TValue> curve, TComponent component)
        {
            _curve = curve;
            _component = component;
        }

        public override string Key => _curve.Key;

        public override void Apply(float time) => Set(CurveMath.Evaluate(_curve._keys, time));

        public override void Blend(float time, BoundCurve other, float otherTime, float weight)
        {
            var from = CurveMath.Evaluate(_curve._keys, time);
            Set(CurveMath.Blend(from, other is Bound b ? CurveMath.Evaluate(b._curve._keys, otherTime) : from, weight));
        }

        private void Set(TValue value)
        {
            if (_component is EngineObject { IsDestroyed: true })
                return;
            try
            {
                _curve._setter(_component, value);
            }
            catch (Exception e)
            {
                // One failing curve must not stop the clip's other curves or the animator's transitions.
                Log.Exception(e, _component);
            }
        }
    }
}
