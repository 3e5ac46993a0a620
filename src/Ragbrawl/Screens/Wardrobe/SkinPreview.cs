using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Wardrobe;

/// <summary>
/// A fighter standing beside the wardrobe, wearing the skin and the pieces on show. It is built
/// from the match controller's skin templates, floats with its physics off, and goes when hidden.
/// </summary>
public sealed class SkinPreview : Component
{
    public Vector3 position = new(-17f, -7.5f, 0f);

    /// <summary>Where the camera looks from while the preview shows: close, with the fighter left of the middle.</summary>
    public Vector3 cameraOffset = new(5.5f, 0.5f, -12f);

    GameObject? fighter;
    int shownSkin = -1;

    public GameObject? Fighter => fighter;

    /// <summary>Wears skin <paramref name="skin"/> with the given head, body and pants.</summary>
    public void Show(int skin, int mask, int body, int pants)
    {
        if (skin != shownSkin || fighter == null || fighter.IsDestroyed)
        {
            Hide();
            // The menu's own fighters step out of the view while the preview stands alone.
            GameController.instance?.DisableCharacters();
            GameController.instance?.MainMenu();
            List<string>? skins = GameController.instance?.skins;
            if (skins == null || skin < 0 || skin >= skins.Count) return;
            fighter = Templates.Spawn(skins[skin], new Vector2(position.X, position.Y));
            if (fighter == null) return;
            fighter.Name = "Skin preview";
            shownSkin = skin;
            // It stands on the menu level by its own balance; nothing steers it while the match overlay is hidden.
            fighter.GetComponent<PhysicsController>()?.EnablePhysics();
        }
        fighter.GetComponent<CharacterWardrobe>()?.Dress(mask, body, pants);
        if (GameCamera.instance != null)
        {
            GameCamera.instance.moveToPos = true;
            GameCamera.instance.movePos = position + cameraOffset;
        }
    }

    public void Hide()
    {
        if (fighter != null && GameCamera.instance != null) GameCamera.instance.moveToPos = false;
        if (fighter != null) GameObject.Destroy(fighter);
        fighter = null;
        shownSkin = -1;
    }

    protected override void OnDisabled() => Hide();

    protected override void OnDestroyed() => Hide();
}
