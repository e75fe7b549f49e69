using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tweening;

/// <summary>Tweens of material properties. A material is no scene object, so pass the owner whose life ends the tween.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the float property <paramref name="name"/> through <see cref="Material.SetFloat"/>.</summary>
    /// <param name="owner">Kills the tween when destroyed (usually the renderer); null lets it live until it ends.</param>
    public static Tweener<float> TweenFloat(this Material material, string name, float to, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Tween.To(owner, () => material.GetFloat(name), v => material.SetFloat(name, v), to, duration);
    }

    /// <summary>Tweens the colour property <paramref name="name"/> through <see cref="Material.SetColor"/>.</summary>
    /// <param name="owner">Kills the tween when destroyed (usually the renderer); null lets it live until it ends.</param>
    public static Tweener<Color> TweenColor(this Material material, string name, Color to, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Tween.To(owner, () => material.GetColor(name), v => material.SetColor(name, v), to, duration);
    }
}
