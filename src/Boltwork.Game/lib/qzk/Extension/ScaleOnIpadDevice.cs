using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Scales its object by <see cref="scaleRatio"/> on tablets, once, when created.</summary>
public sealed class ScaleOnIpadDevice : Component
{
    public float scaleRatio = 1f;

    protected override void OnCreated()
    {
        if (DeviceTypeChecker.GetDeviceType() == DeviceTypeChecker.ENUM_Device_Type.Tablet)
            Node.LocalScale *= scaleRatio;
    }
}
