namespace Boltwork.Engine.Scene;

/// <summary>Where a component stands in its lifecycle.</summary>
public enum ComponentState
{
    /// <summary>Attached, but its node has not been active yet.</summary>
    New,
    /// <summary>OnCreated has run; not enabled right now.</summary>
    Created,
    /// <summary>OnEnabled has run and OnDisabled has not.</summary>
    Enabled,
    /// <summary>OnDestroyed has run (or the component died before creation).</summary>
    Destroyed,
}
