namespace Features;

/// <summary>The remove-ads offer's popup, until the shop brings it; it offers nothing yet and only notes that it was asked for.</summary>
public static class UiPopupSalePackRemoveAds
{
    public static void Show() => FeatureAnswers.Current.OfferPopups.Add(nameof(UiPopupSalePackRemoveAds));
}
