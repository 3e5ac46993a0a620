using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Gives a screen image a blurring material or a plain one, following the blur switch of the
/// settings, and again whenever the settings change.
/// </summary>
public sealed class BlurSprite : Component
{
    public const string DefaultShader = "Sprites/Default";
    public const string BlurShader = "UI/Blur";

    public Image? spriteImage;
    public SpriteMaterial? blurMat;
    public SpriteMaterial? simpleMat;

    /// <summary>The material the image wears now.</summary>
    public SpriteMaterial? material;

    GameSettings? settings;

    protected override void OnEnabled() => Apply();

    protected override void OnDestroyed()
    {
        if (settings != null) settings.updateSettings -= Apply;
    }

    void Apply()
    {
        if (blurMat == null || simpleMat == null)
        {
            spriteImage = GetComponent<Image>();
            settings = GameSettings.Instance;
            settings.updateSettings += Apply;
            blurMat = new SpriteMaterial(material?.Shader ?? BlurShader, Blurs: true);
            simpleMat = new SpriteMaterial(DefaultShader, Blurs: false);
        }
        material = (settings ?? GameSettings.Instance).blur ? blurMat : simpleMat;
    }
}
