/*
 * Shows a short text in a popup and takes it away after a countdown. RegisterTemplate has to fill
 * the template registry before the first message, since the popup is a copy of that template.
 * Message opens the popup, sets its text and starts the countdown, which Tick then runs down to
 * the close. The popup hangs under a scene's canvas and can be destroyed with it, so a later
 * message may have to build another.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.Timing;
using Orrery.UI;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Gui.Panels;

/// <summary>
/// A small on-screen message popup for diagnostics: built on first use under the first root canvas of the loaded
/// scenes, it shows the latest text for five seconds of unscaled time, so it closes in a paused game too. With no
/// canvas loaded a message is dropped. Main thread only.
/// </summary>
public sealed class Console : ITickable
{
    public const string MessagePrefab = "Shell/ConsoleMessage";

    /// <summary>Seconds a message stays up.</summary>
    public const float DisplayTime = 5f;

    public static readonly AudioClipId InvitationSound = new("invitation");

    private readonly EngineRuntime _runtime;
    private readonly ISoundPlayer _soundPlayer;
    private readonly IEngineTime _time;
    private readonly List<GameObject> _roots = [];
    private PanelController? _popup;
    private Text? _text;
    /// <summary>
    /// Seconds until the popup closes; below zero no countdown runs, so Tick does nothing before
    /// the first message.
    /// </summary>
    private float _timeLeft = -1f;

    public Console(EngineRuntime runtime, ISoundPlayer soundPlayer, IEngineTime time)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _soundPlayer = soundPlayer;
        _time = time;
    }

    /// <summary>The popup's template: an animated panel with one text element.</summary>
    public static void RegisterTemplate(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(MessagePrefab, t =>
        {
            var ui = new UiBuilder(t.Runtime);
            var root = t.Root("ConsoleMessage");
            var rect = root.AddRectTransform();
            rect.SizeDelta = new Vector2(640f, 160f);
            root.AddComponent<Image>().Color = new Orrery.Mathematics.Color(0f, 0f, 0f, 0.75f);
            root.AddComponent<CanvasGroup>();
            var animator = root.AddComponent<Orrery.Animation.Animator>();
            animator.Controller = ui.WindowController;
            // The panel waits for this animator when it opens and closes; on scaled time it would
            // stand still in a paused game while Tick counts on.
            animator.UpdateMode = Orrery.Animation.AnimatorUpdateMode.UnscaledTime;
            root.AddComponent<PanelController>();
            var label = ui.Label(rect, "Text", string.Empty, alignment: TextAnchor.MiddleCenter);
            label.RectTransform.AnchorMin = Vector2.Zero;
            label.RectTransform.AnchorMax = Vector2.One;
            // With the anchors stretched over the panel, this size is relative to it: 640 x 160
            // less 24 each way leaves 616 x 136 for the text.
            label.RectTransform.SizeDelta = new Vector2(-24f, -24f);
            root.SetActive(false);
        });
    }

    /// <summary>Whether the popup is open or opening.</summary>
    public bool IsShowing => EngineObject.IsAlive(_popup) && _popup.IsVisible;

    /// <summary>The text shown last.</summary>
    public string Text => EngineObject.IsAlive(_text) ? _text.Value : string.Empty;

    public void Message(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!EngineObject.IsAlive(_popup) && !TryCreatePopup())
            return;
        // Does nothing on a popup that is already open, so a second message replaces the text and
        // restarts the full five seconds.
        _popup!.Open();
        _text!.Value = text;
        _soundPlayer.Play(InvitationSound, SoundId.None);
        _timeLeft = DisplayTime;
    }

    public void Tick()
    {
        if (_timeLeft < 0f)
            return;
        _timeLeft -= _time.UnscaledDeltaTime;
        // Closes on the tick that takes the time below zero: with ticks of 0.5 s, ten bring 5 to
        // exactly 0 and the eleventh closes. Later ticks return above, so the close is not
        // repeated.
        if (_timeLeft < 0f && EngineObject.IsAlive(_popup))
            _popup.Close();
    }

    /// <summary>
    /// True only when the copy has both a panel controller and a text. A missing canvas returns
    /// quietly, while a missing template is logged.
    /// </summary>
    private bool TryCreatePopup()
    {
        var canvas = FindRootCanvas();
        if (canvas is null)
            return false;
        var template = _runtime.Resources.Load<GameObject>(MessagePrefab);
        if (template is null)
        {
            Log.Exception(new InvalidOperationException("Console: no template at " + MessagePrefab));
            return false;
        }

        var popup = EngineObject.Instantiate(template, canvas.Transform);
        var rect = (RectTransform)popup.Transform;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        _popup = popup.GetComponent<PanelController>();
        _text = popup.GetComponentInChildren<Text>(true);
        return _popup is not null && _text is not null;
    }

    // The loaded scenes first, then the objects that outlive them.
    private Canvas? FindRootCanvas()
    {
        var scenes = _runtime.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            if (FindRootCanvas(scenes.GetSceneAt(i)) is { } canvas)
                return canvas;
        }

        return FindRootCanvas(scenes.PersistentScene);
    }

    /// <summary>
    /// Looks at the scene's root objects alone: a canvas deeper down is not found, and one on an
    /// inactive root is passed over.
    /// </summary>
    private Canvas? FindRootCanvas(Orrery.Scenes.SceneInstance scene)
    {
        _roots.Clear();
        scene.GetRootGameObjects(_roots);
        foreach (var root in _roots)
        {
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
                return canvas;
        }

        return null;
    }
}
