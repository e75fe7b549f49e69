using Boltwork.Engine.Core;

namespace lib.qzk;

/// <summary>Phone or tablet, from the screen's shape and size.</summary>
public static class DeviceTypeChecker
{
    // a diagonal up to this many inches is a phone
    private const double MaxPhoneDiagonalInches = 6.5;

    public enum ENUM_Device_Type
    {
        Tablet = 0,
        Phone = 1,
    }

    public static ENUM_Device_Type GetDeviceType()
    {
        var screen = EngineContext.Current.Screen;
        return GetDeviceType(screen.Width, screen.Height, screen.Dpi);
    }

    /// <summary>A phone at a ratio of 2:1 or more, or at 6.5 inches or less; an unknown density counts as a phone.</summary>
    public static ENUM_Device_Type GetDeviceType(int width, int height, float dpi)
    {
        var longer = Math.Max(width, height);
        var shorter = Math.Max(1, Math.Min(width, height));
        if (longer / shorter > 1 || dpi <= 0)
            return ENUM_Device_Type.Phone;
        var diagonal = Math.Sqrt(Math.Pow(width / dpi, 2) + Math.Pow(height / dpi, 2));
        return diagonal <= MaxPhoneDiagonalInches ? ENUM_Device_Type.Phone : ENUM_Device_Type.Tablet;
    }
}
