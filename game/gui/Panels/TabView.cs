using Orrery;

namespace Voidwright.Gui.Panels;

/// <summary>
/// Keeps exactly one of its direct children (the tabs) visible: activating a tab hides the others, and hiding the
/// visible tab brings back the first one. Each tab reports through a <see cref="EventTranslator"/>, which the view adds
/// when it first starts.
/// </summary>
public sealed class TabView : Behaviour
{
    private readonly List<GameObject> _children = [];
    private GameObject? _activeChild;

    /// <summary>The visible tab.</summary>
    public GameObject? ActiveChild => _activeChild;

    protected override void Start()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var translator = child.GetComponent<EventTranslator>() ?? child.AddComponent<EventTranslator>();
            translator.Parent = this;
            _children.Add(child);
        }

        if (_children.Count == 0)
            return;
        var active = _children.Find(static c => c.ActiveSelf);
        if (active is not null)
            OnChildActivated(active);
        else
            _children[0].SetActive(true);
    }

    /// <summary>A tab became visible: it is the visible one now, and the others are hidden.</summary>
    public void OnChildActivated(GameObject child)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        _activeChild = child;
        foreach (var other in _children)
        {
            if (other != child)
                other.SetActive(false);
        }
    }

    /// <summary>A tab was hidden: when it was the visible one, the first tab shows instead.</summary>
    public void OnChildDeactivated(GameObject child)
    {
        if (!GameObject.ActiveInHierarchy || child != _activeChild || _children.Count == 0)
            return;
        _activeChild = _children[0];
        if (!_activeChild.ActiveSelf)
            _activeChild.SetActive(true);
    }

    /// <summary>Tells the tab view when its tab is shown or hidden.</summary>
    public sealed class EventTranslator : Behaviour
    {
        public TabView? Parent { get; set; }

        protected override void OnEnable() => Parent?.OnChildActivated(GameObject);

        protected override void OnDisable() => Parent?.OnChildDeactivated(GameObject);
    }
}
