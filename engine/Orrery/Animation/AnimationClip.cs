using System.Linq.Expressions;
using System.Reflection;

namespace Orrery.Animation;

/// <summary>
/// Keyframe curves bound to members of components: <c>clip.Curve&lt;CanvasGroup, float&gt;(g =&gt; g.Alpha, keys)</c>
/// sets the canvas group's alpha on the animator's object (or on the object at a child path). Values interpolate
/// linearly (float, vectors, colours); other values step at the next key, and in a transition take the destination
/// state's value from its start. A clip lasts until its last key and holds it, unless it loops.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];

    public AnimationClip(string name, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>The time of the last key of any curve, in seconds.</summary>
    public float Length { get; private set; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>A curve on a member of the animator's own object.</summary>
    public AnimationClip Curve<TComponent, TValue>(Expression<Func<TComponent, TValue>> member, params Keyframe<TValue>[] keys)
        where TComponent : class => Curve(string.Empty, member, keys);

    /// <summary>A curve on a member of a component of the object at <paramref name="path"/> under the animator's object.</summary>
    public AnimationClip Curve<TComponent, TValue>(string path, Expression<Func<TComponent, TValue>> member, params Keyframe<TValue>[] keys)
        where TComponent : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException($"AnimationClip '{Name}': a curve needs at least one key", nameof(keys));
        if (member.Body is not MemberExpression { Member: PropertyInfo or FieldInfo } access)
            throw new ArgumentException($"AnimationClip '{Name}': '{member}' is not a property or field", nameof(member));
        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        _curves.Add(new ClipCurve<TComponent, TValue>(path, access.Member.Name, CompileSetter(member, access), sorted));
        Length = MathF.Max(Length, sorted[^1].Time);
        return this;
    }

    private static Action<TComponent, TValue> CompileSetter<TComponent, TValue>(Expression<Func<TComponent, TValue>> member, MemberExpression access)
    {
        var target = member.Parameters[0];
        var value = Expression.Parameter(typeof(TValue), "value");
        return Expression.Lambda<Action<TComponent, TValue>>(Expression.Assign(access, value), target, value).Compile();
    }
}
