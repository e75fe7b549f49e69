/*
 * Ties each template path to a builder that turns one BurstLook into a node tree of particle
 * bursts. Register must run before Load can find these paths. The builder puts the main look on
 * the root and each layer on a child node.
 */
using Boltwork.Engine.Content;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>The particle templates under "Vfx/", each a self-destroying burst built from its look in "Feedback/Vfx".</summary>
public static class VfxTemplates
{
    public const string Folder = "Vfx/";
    public const string PopOut = Folder + "PopOut";
    public const string HoleBlock = Folder + "HoleBlock";
    public const string DestroyScrew = Folder + "DestroyScrew";
    public const string Boom = Folder + "Boom";
    public const string Celebrate = Folder + "Celebrate";
    public const string Click = Folder + "Click";
    public const string BarDestroy = Folder + "BarDestroy";

    public static void Register(ResourceLoader resources)
    {
        VfxPictures.Register(resources);
        Add(resources, PopOut, t => t.popOut);
        Add(resources, HoleBlock, t => t.holeBlock);
        Add(resources, DestroyScrew, t => t.destroyScrew);
        Add(resources, Boom, t => t.boom);
        Add(resources, Celebrate, t => t.celebrate);
        Add(resources, Click, t => t.click);
        Add(resources, BarDestroy, t => t.barDestroy);
    }

    public static NodeTemplate? Load(string path) => Boltwork.Engine.Core.EngineContext.Current.Resources.Load<NodeTemplate>(path);

    /// <summary>
    /// The look is picked inside the callback, so tuning is read when a template is built, not
    /// while Register runs.
    /// </summary>
    private static void Add(ResourceLoader resources, string path, Func<VfxTuning, BurstLook> look) =>
        resources.RegisterTemplate(path, root => Build(root, look(VfxTuning.Current)));

    // the root's burst ends the copy, so its layers sit on children that end on their own first
    private static void Build(Node root, BurstLook look)
    {
        // Seed 0 is provisional: VfxController.PlayVfx reseeds every burst in a copy, children
        // included, with a number from 1 up.
        look.ApplyTo(root.AddComponent<ParticleBurst>(), 0);
        // Two layers give children Layer1 and Layer2; only this look's direct layers are built.
        for (var i = 0; i < look.layers.Length; i++)
            look.layers[i].ApplyTo(new Node($"Layer{i + 1}", root).AddComponent<ParticleBurst>(), 0);
    }
}
