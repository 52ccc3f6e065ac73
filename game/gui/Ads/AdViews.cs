/*
 * Builds the rewarded-video widgets and wires them to the behaviours that run them:
 * RewardedVideoItem for an offer inside a screen, AdButton for a lone button, and WatchAdPanel for
 * the free-rewards dialog. VideoItem and Windows make the widgets first, because the behaviour
 * added afterwards is handed references to them. Nothing here decides which parts show; the
 * behaviours' Refresh methods switch them on and off, which lets several parts share one place.
 */
using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.UI;
using Orrery.Templates;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Gui.Ads;

/// <summary>Builds the views of the rewarded videos: the video item of a screen, the ad button and the free-rewards window.</summary>
public static class AdViews
{
    /// <summary>
    /// Also sets the width of the texts and the star row inside the dialog, which is this width
    /// less 64: 760 gives 696.
    /// </summary>
    private static readonly Vector2 WatchAdSize = new(760f, 520f);

    /// <summary>
    /// A video item under <paramref name="parent"/> (place it afterwards): "Show" and "Refresh" buttons calling
    /// <paramref name="show"/> and <paramref name="refresh"/> on <paramref name="target"/>, the "NoVideo" label, the
    /// "Watch" label when <paramref name="withWatchLabel"/>, and the "Waiting" indicator.
    /// </summary>
    public static RewardedVideoItem VideoItem<TTarget>(
        GuiBuilder gui, Transform parent, TTarget target, Action<TTarget> show, Action<TTarget> refresh, bool withWatchLabel)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(gui);
        var panel = gui.Ui.Panel(parent, "VideoItem", GuiStyle.InsetColor);
        var showButton = gui.Button(panel.Transform, "Show", "$WatchVideoButton", target, show);
        showButton.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(200f, 52f));
        var refreshButton = gui.Button(panel.Transform, "Refresh", "$RefreshVideoButton", target, refresh);
        // Takes the same place as the Show button; RewardedVideoItem turns this one on only when
        // no video can be shown.
        refreshButton.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(200f, 52f));
        var noVideo = gui.Label(panel.Transform, "NoVideo", "$NoVideoAvailable", GuiStyle.SmallFontSize);
        noVideo.Color = GuiStyle.DimTextColor;
        // The 228 keeps the text clear of the buttons: 200 for their width, 12 for their margin
        // and 16 of gap. The Watch label can use the same box because it shows exactly when this
        // one is hidden.
        noVideo.RectTransform.Stretch(16f, 8f, 228f, 8f);
        GameObject? watch = null;
        if (withWatchLabel)
        {
            var label = gui.Label(panel.Transform, "Watch", "$WatchVideoForBattle", GuiStyle.SmallFontSize);
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            label.RectTransform.Stretch(16f, 8f, 228f, 8f);
            watch = label.GameObject;
        }

        var waiting = gui.Label(panel.Transform, "Waiting", "$VideoLoading", GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        waiting.Color = GuiStyle.AccentColor;
        // Runs into the buttons' space; the Refresh button there is off while the adverts are
        // busy, which is when this text shows.
        waiting.RectTransform.Stretch(16f, 8f, 24f, 8f);
        return panel.GameObject.Add<RewardedVideoItem>(i =>
        {
            (i._showVideoButton, i._refreshVideoButton, i._noVideoLabel) = (showButton.GameObject, refreshButton.GameObject, noVideo.GameObject);
            (i._watchVideoLabel, i._waitingIndicator) = (watch, waiting.GameObject);
        });
    }

    /// <summary>A button that shows a video; bind the benefit to its <see cref="AdButton.AdCompletedEvent"/>.</summary>
    public static AdButton Button(GuiBuilder gui, Transform parent, string name = "AdButton")
    {
        ArgumentNullException.ThrowIfNull(gui);
        var button = gui.Button(parent, name, "$WatchVideoButton");
        var ad = button.GameObject.AddComponent<AdButton>();
        // The click only asks for the video. A reward belongs on AdCompletedEvent, since one bound
        // to OnClick would be paid before anything was watched.
        button.OnClick.AddPersistentListener(ad, static a => a.OnButtonClicked());
        return ad;
    }

    /// <summary>Adds the free-rewards window to the shared canvas.</summary>
    public static void Windows(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var frame = gui.Dialog(canvas, IapWindows.WatchAdWindow, WatchAdSize, "$WatchAdTitle");
        var body = frame.Body;
        // The three texts share one place. WatchAdPanel shows the description only while neither
        // of the other two applies, that is, with videos left in the cycle and the adverts on.
        var description = Line(gui, body, "Description", "$WatchAdText", 0f);
        var limit = Line(gui, body, "NotAvailable", "$WatchAdLimitReached", 0f);
        var disabled = Line(gui, body, "AdsNotAvailable", "$AdsNotAvailable", 0f);
        disabled.Color = GuiStyle.DangerColor;
        var stars = gui.Ui.Row(body, "Stars", 12f);
        stars.ChildAlignment = TextAnchor.MiddleCenter;
        stars.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(WatchAdSize.X - 64f, 64f));
        // One star is made here; WatchAdPanel sets the selector's total to VideosPerCycle when
        // enabled, and its enabled count to the videos already paid.
        var star = gui.Ui.Image(stars.Transform, "Star", stars.Transform.Runtime.Resources.Load<Sprite>("Sprites/Common/star"));
        star.PreserveAspect = true;
        star.RectTransform.Prefer(56f, 56f);
        var selector = stars.GameObject.Add<ImagesColorSelector>(s => (s.EnabledColor, s.DisabledColor) = (GuiStyle.TitleColor, GuiStyle.DimTextColor with { A = 0.35f }));
        var timer = gui.Timer(body, "Timer", GuiStyle.TitleFontSize);
        timer.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(300f, 56f));
        var watch = gui.Button(frame.Buttons.Transform, "Watch", "$WatchVideoButton");
        watch.RectTransform.Prefer(240f, 60f);
        var panel = frame.Window.GameObject.Add<WatchAdPanel>(p =>
        {
            (p._descriptionText, p._notAvailableText, p._adsDisabledText) = (description, limit, disabled);
            (p._stars, p._timer, p._button) = (selector, timer, watch);
        });
        // Bound after the panel is added, because the click needs the panel as its target while
        // the panel needs the button as a field.
        watch.OnClick.AddPersistentListener(panel, static p => p.WatchVideoButtonClicked());
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(200f, 60f);
    }

    private static Text Line(GuiBuilder gui, Transform body, string name, string key, float top)
    {
        var label = gui.Label(body, name, key, GuiStyle.BodyFontSize, TextAnchor.UpperCenter);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The offset is negated so that a larger top puts the line lower, measured from the top
        // centre of the body.
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(WatchAdSize.X - 64f, 100f));
        return label;
    }
}
