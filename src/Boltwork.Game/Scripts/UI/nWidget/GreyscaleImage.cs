using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>
/// Draws the image on its object in grey, through the shared material at <see cref="MaterialPath"/>, and back in
/// colour with the material it had: a button that cannot be pressed now.
/// </summary>
public sealed class GreyscaleImage : Component
{
    public const string MaterialPath = "Greyscale";
    public const string ShaderName = "Greyscale";

    public Image? m_targetImage;
    public Material? m_defaultMaterial;
    private bool taken;

    private static Material? m_EffectsMaterial
    {
        get => EngineContext.Current.Statics.Get<Shared>().material;
        set => EngineContext.Current.Statics.Get<Shared>().material = value;
    }

    public bool IsGrey => m_targetImage is { } image && image.Material is { } material && material == m_EffectsMaterial;

    /// <summary>Registers the greyscale material with the resources; start-up calls it once per context.</summary>
    public static void Register(ResourceLoader resources) =>
        resources.Register(MaterialPath, () => new Material(MaterialPath, new Shader(ShaderName, FragmentSource)));

    public void GrayScale(bool on)
    {
        m_EffectsMaterial ??= Context.Resources.Load<Material>(MaterialPath);
        if (!taken)
        {
            taken = true;
            m_targetImage = GetComponent<Image>();
            m_defaultMaterial = m_targetImage?.Material;
        }
        if (m_targetImage is not null)
            m_targetImage.Material = on ? m_EffectsMaterial : m_defaultMaterial;
    }

    // luminance, lifted a little so a grey button still reads as a button
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g * 0.75 + 0.2), c.a);
        }
        """;

    private sealed class Shared
    {
        public Material? material;
    }
}
