using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>A design-time helper on a scene piece: <see cref="UpdateDesign"/> reshapes or snaps the piece after a change.</summary>
public abstract class BaseLevelDesignObject : Component
{
    public virtual void UpdateDesign()
    {
    }
}
