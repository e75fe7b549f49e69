namespace Features;

/// <summary>The super pack's popup; it offers nothing yet and only notes that it was asked for.</summary>
public static class UiPopupSalePack_SuperPack
{
    public static void Show() => FeatureAnswers.Current.OfferPopups.Add(nameof(UiPopupSalePack_SuperPack));
}
