using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Screens.Loot;

/// <summary>
/// The loot of a loot provider, re-rolled for stars (the price rises by one star per re-roll and starts again at the
/// provider's price with each opening) and taken once: taking grants every item whole, closes the window with OK and
/// locks both buttons, so neither a second take nor a re-roll after it, nor a tap while the window fades, grants or
/// charges anything.
/// </summary>
public sealed class LootWindow : Behaviour
{
    public const string InvalidArgument = "LootWindow: invalid argument";

    [Designer]
    internal LootContentFiller? _contentFiller;

    [Designer]
    internal ListScrollRect? _listView;

    [Designer]
    internal Text? _header;

    [Designer]
    internal PricePanel? _pricePanel;

    [Designer]
    internal Button? _reRollButton;

    [Designer]
    internal Button? _takeButton;

    [Designer]
    internal AudioClip? _buySound;

    private PlayerResources? _playerResources;
    private ILocalization? _localization;
    private ISoundPlayer? _soundPlayer;
    private ILootProvider? _provider;
    private int _reRollPrice;
    private bool _taken;

    [Inject]
    private void Construct(PlayerResources playerResources, ILocalization localization)
    {
        _playerResources = playerResources;
        _localization = localization;
    }

    // The desktop build has no sound player yet; the window is silent then.
    [Inject(Optional = true)]
    private void ConstructSound(ISoundPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    /// <summary>The stars the next re-roll costs.</summary>
    public int ReRollPrice => _reRollPrice;

    /// <summary>Bound to the window's initialisation: argument 0 is the <see cref="ILootProvider"/>; without one the window closes.</summary>
    public void Initialize(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!args.TryGet<ILootProvider>(0, out var provider))
        {
            _provider = null;
            Log.Exception(new ArgumentException(InvalidArgument));
            this.OwnWindow().Close();
            return;
        }

        _provider = provider;
        _taken = false;
        _reRollPrice = provider.ReRollPrice;
        if (_takeButton is not null)
            _takeButton.Interactable = true;
        if (_header is not null)
            _header.Value = (_localization ?? throw NotInjected()).GetString(provider.Name);
        UpdateContent();
    }

    /// <summary>Bound to the re-roll button: pays the re-roll price in stars and draws new loot; nothing when it cannot be paid.</summary>
    public void ReRoll()
    {
        if (_provider is null || _taken || !Price.Premium(_reRollPrice).TryWithdraw(Resources))
            return;
        _provider.ReRoll();
        _reRollPrice++;
        UpdateContent();
        PlayBuySound();
    }

    /// <summary>Bound to the take button: grants the loot once and closes the window with OK.</summary>
    public void Consume()
    {
        if (_provider is null || _taken)
            return;
        _taken = true;
        if (_takeButton is not null)
            _takeButton.Interactable = false;
        if (_reRollButton is not null)
            _reRollButton.Interactable = false;
        _provider.Items.Consume();
        PlayBuySound();
        this.OwnWindow().Close(WindowExitCode.Ok);
    }

    private void UpdateContent()
    {
        var canPay = Resources.Stars >= _reRollPrice;
        _pricePanel?.Initialize(Price.Premium(_reRollPrice), canPay);
        if (_reRollButton is not null)
            _reRollButton.Interactable = canPay;
        _contentFiller?.Initialize(_provider!.Items, []);
        _listView?.RefreshContent();
    }

    private void PlayBuySound()
    {
        if (_buySound is not null)
            _soundPlayer?.Play(_buySound);
    }

    private PlayerResources Resources => _playerResources ?? throw NotInjected();

    private InvalidOperationException NotInjected() => new($"LootWindow: '{Name}' was not injected");
}
