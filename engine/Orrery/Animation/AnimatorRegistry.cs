/*
 * Steps the enabled animators one by one, logging an animator's exception so that the ones after
 * it still run.
 */
namespace Orrery.Animation;

/// <summary>The enabled animators, stepped in the animation phase in the order they were enabled.</summary>
internal sealed class AnimatorRegistry
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _running = [];

    public void Add(Animator animator)
    {
        // A second entry would advance the animator twice a frame.
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void Step()
    {
        if (_animators.Count == 0)
            return;
        // Iterates a copy, since a step may enable or disable animators and change the list.
        _running.Clear();
        _running.AddRange(_animators);
        foreach (var animator in _running)
        {
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Step();
            }
            catch (Exception e)
            {
                Log.Exception(e, animator);
            }
        }
    }
}
