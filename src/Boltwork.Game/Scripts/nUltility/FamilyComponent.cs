using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Design-time link between two components; nothing reads it while the game runs.</summary>
public sealed class FamilyComponent : Component
{
    public Component? sourceComponent;
    public bool isLinking;
    public string componentTag = "";
    public Component? linkComponent;
}
