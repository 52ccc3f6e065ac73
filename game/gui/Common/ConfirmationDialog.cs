using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Windows;
using Voidwright.Player.Products;
using Voidwright.Shell;

namespace Voidwright.Gui.Common;

/// <summary>
/// A question or a message, with the products it is about when the opener lists any, answered by its confirm button
/// (OK); every other close counts as cancelled. A text after the question labels the confirm button for that opening
/// only; the label is <see cref="DefaultButtonKey"/> otherwise.
/// </summary>
public sealed class ConfirmationDialog : Behaviour
{
    public const string DefaultButtonKey = "$Continue";

    [Designer]
    internal Text? _text;

    /// <summary>The confirm button's label.</summary>
    [Designer]
    internal Text? _buttonText;

    [Designer]
    internal ProductList? _productList;

    private ILocalization? _localization;
    private List<IProduct>? _products;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    /// <summary>
    /// Bound to the window's initialisation: argument 0 is the question (a "$" key or a text); each later argument is a
    /// product, a list of products, or the confirm button's label; anything else is passed over.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no argument.</exception>
    /// <exception cref="InvalidCastException">Argument 0 is no text, or a list holds something that is no product.</exception>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var localization = _localization ?? throw new InvalidOperationException($"ConfirmationDialog: '{Name}' was not injected");
        var products = _products ??= [];
        products.Clear();
        var buttonKey = DefaultButtonKey;
        var question = args.Get<string>(0);
        for (var i = 1; i < args.Count; i++)
        {
            switch (args[i])
            {
                case IProduct product:
                    products.Add(product);
                    break;
                case string label:
                    buttonKey = label;
                    break;
                case IEnumerable list:
                    foreach (var element in list)
                        products.Add((IProduct)element);
                    break;
            }
        }

        if (_text is not null)
            _text.Value = localization.GetString(question);
        if (_buttonText is not null)
            _buttonText.Value = localization.GetString(buttonKey);
        if (_productList is null)
            return;
        _productList.GameObject.SetActive(products.Count > 0);
        if (products.Count > 0)
            _productList.Initialize(products);
    }

    /// <summary>Bound to the confirm button: closes the window with OK.</summary>
    public void ConfirmButtonClicked() => this.OwnWindow().Close(WindowExitCode.Ok);
}
