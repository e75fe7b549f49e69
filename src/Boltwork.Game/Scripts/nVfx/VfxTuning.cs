/*
 * Holds one look per template, from which VfxTemplates picks while building.
 */
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>The particle templates' looks, read from "Feedback/Vfx".</summary>
public sealed class VfxTuning
{
    public const string ResourcePath = "Feedback/Vfx";

    public BurstLook popOut = new();
    public BurstLook holeBlock = new();
    public BurstLook destroyScrew = new();
    public BurstLook boom = new();
    public BurstLook celebrate = new();
    public BurstLook click = new();
    public BurstLook barDestroy = new();

    /// <summary>
    /// When the load gives null, each call returns new defaults: 12 white particles per burst,
    /// without layers.
    /// </summary>
    public static VfxTuning Current => EngineContext.Current.Resources.Load<VfxTuning>(ResourcePath) ?? new VfxTuning();
}
