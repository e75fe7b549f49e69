namespace Features;

/// <summary>The random pack's popup; it offers nothing yet and only notes that it was asked for.</summary>
public static class UiPopupSalePack_RandomPack
{
    public static void Show() => FeatureAnswers.Current.OfferPopups.Add(nameof(UiPopupSalePack_RandomPack));
}
