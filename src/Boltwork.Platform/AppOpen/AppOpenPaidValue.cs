namespace Boltwork.Platform.AppOpen;

/// <summary>What one app-open impression earned, in millionths of <see cref="CurrencyCode"/>.</summary>
public sealed record AppOpenPaidValue(long ValueMicros, string CurrencyCode, AppOpenPrecision Precision);
