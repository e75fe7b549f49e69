using Boltwork.Engine.Scene;
using lib.qzk.PersistentDataObject;
using UI.nShop;

namespace UI;

/// <summary>
/// A seasonal bundle's taken marker: the buy group while the pack is on offer, the taken group once it is; the
/// bundle's own success sets the stored flag. The two packs differ only in their flag.
/// </summary>
public abstract class WomanPackButtonController : Component
{
    public Node? groupNotPurchase;
    public Node? groupPurchase;
    public UiPackItem? _uiPackItem;

    protected abstract PrefsValue<bool> Taken { get; }

    public void CheckBtn()
    {
        var taken = Taken.Value;
        groupNotPurchase?.SetActive(!taken);
        groupPurchase?.SetActive(taken);
    }

    protected override void OnCreated()
    {
        _uiPackItem ??= GetComponent<UiPackItem>();
        if (_uiPackItem is not null)
            _uiPackItem.onPurchase += OnPurchase;
    }

    protected override void OnEnabled() => CheckBtn();

    protected override void OnDestroyed()
    {
        if (_uiPackItem is not null)
            _uiPackItem.onPurchase -= OnPurchase;
    }

    private void OnPurchase(bool taken)
    {
        if (!taken)
            return;
        Taken.Value = true;
        CheckBtn();
    }
}
