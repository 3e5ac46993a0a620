/*
 * Builds small icons out of plain UI panels placed on a button, so no picture files are involved.
 * Draw adds one square node to the button, picks a list of shapes by name, and has Box and Ring
 * hang the parts on that node. The parts' positions and sizes are fractions of the size passed in,
 * so an icon scales as a whole. Dark parts come after the light ones they lie on, which makes them
 * read as cuts and lines.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The white glyphs on the home's rail controls, drawn from a few rounded shapes each: a calendar
/// for the sign-in, a wheel, a box grid, a gift, a checklist, a bag for the shop, a shirt for the
/// wardrobe, a figure for the skins and a chest for the cases.
/// </summary>
internal static class RailIcons
{
    static readonly Color Ink = Color.FromHex("#F5F7FA");
    /// <summary>
    /// Partly transparent, so a part in this colour darkens the Ink below it instead of hiding it.
    /// </summary>
    static readonly Color Shade = Color.FromHex("#0B0F1A99");

    /// <summary>
    /// Positions count from the icon's middle with y upwards. A name without a case of its own
    /// draws the chest, so a misspelt name shows a wrong icon and raises no error.
    /// </summary>
    public static void Draw(Transform button, string name, float size)
    {
        GameObject node = Node(button, "Icon", Center, new Vector2(0f, 2f), new Vector2(size, size));
        Transform t = node.Transform;
        float s = size;
        switch (name)
        {
            case "Sign":
                Box(t, 0f, -s * 0.06f, s * 0.7f, s * 0.56f, Ink, s * 0.08f);
                Box(t, 0f, s * 0.16f, s * 0.7f, s * 0.14f, Shade, s * 0.04f);
                Box(t, -s * 0.2f, s * 0.3f, s * 0.08f, s * 0.16f, Ink, s * 0.03f);
                Box(t, s * 0.2f, s * 0.3f, s * 0.08f, s * 0.16f, Ink, s * 0.03f);
                Box(t, s * 0.12f, -s * 0.14f, s * 0.16f, s * 0.14f, Shade, s * 0.03f);
                break;
            case "Wheel":
                Ring(t, s * 0.74f, s * 0.1f);
                // Each bar runs through the hub and makes two spokes, so turns of 0, 60 and 120
                // degrees give six spokes.
                for (int i = 0; i < 3; i++) Box(t, 0f, 0f, s * 0.08f, s * 0.66f, Ink, s * 0.03f, 60f * i);
                Box(t, 0f, s * 0.42f, s * 0.16f, s * 0.14f, Ink, s * 0.03f, 45f);
                break;
            case "Boxes":
                // Row 0 is the top one. At size 100 the centres lie at -24, 0 and 24 and a cell is
                // 19 wide, which leaves gaps of 5.
                for (int r = 0; r < 3; r++)
                    for (int c = 0; c < 3; c++)
                        Box(t, (c - 1) * s * 0.24f, (1 - r) * s * 0.24f, s * 0.19f, s * 0.19f, Ink, s * 0.04f);
                break;
            case "Gift":
                Box(t, 0f, -s * 0.1f, s * 0.62f, s * 0.46f, Ink, s * 0.06f);
                Box(t, 0f, s * 0.18f, s * 0.72f, s * 0.16f, Ink, s * 0.04f);
                Box(t, 0f, -s * 0.02f, s * 0.12f, s * 0.62f, Shade, s * 0.02f);
                Box(t, -s * 0.12f, s * 0.34f, s * 0.2f, s * 0.12f, Ink, s * 0.06f, 25f);
                Box(t, s * 0.12f, s * 0.34f, s * 0.2f, s * 0.12f, Ink, s * 0.06f, -25f);
                break;
            case "Quests":
                Box(t, 0f, 0f, s * 0.6f, s * 0.74f, Ink, s * 0.08f);
                for (int i = 0; i < 3; i++)
                {
                    Box(t, -s * 0.16f, s * (0.2f - i * 0.2f), s * 0.1f, s * 0.1f, Shade, s * 0.02f);
                    Box(t, s * 0.06f, s * (0.2f - i * 0.2f), s * 0.26f, s * 0.07f, Shade, s * 0.03f);
                }
                break;
            case "Shop":
                Box(t, 0f, -s * 0.1f, s * 0.64f, s * 0.5f, Ink, s * 0.08f);
                // The ring's lower part falls on the bag in the same colour, so just the arc above
                // the bag's edge stands out, as a handle.
                Ring(t, s * 0.34f, s * 0.07f, new Vector2(0f, s * 0.18f));
                break;
            case "Wardrobe":
                Box(t, 0f, -s * 0.06f, s * 0.42f, s * 0.6f, Ink, s * 0.06f);
                Box(t, -s * 0.24f, s * 0.14f, s * 0.3f, s * 0.16f, Ink, s * 0.05f, 30f);
                Box(t, s * 0.24f, s * 0.14f, s * 0.3f, s * 0.16f, Ink, s * 0.05f, -30f);
                Box(t, 0f, s * 0.22f, s * 0.16f, s * 0.1f, Shade, s * 0.05f);
                break;
            case "Skins":
                // The corner is half the side, which rounds this square into a circle for the
                // head.
                Box(t, 0f, s * 0.24f, s * 0.26f, s * 0.26f, Ink, s * 0.13f);
                Box(t, 0f, -s * 0.12f, s * 0.5f, s * 0.38f, Ink, s * 0.16f);
                break;
            default:   // the cases: a chest with a lid and a clasp
                Box(t, 0f, -s * 0.1f, s * 0.7f, s * 0.4f, Ink, s * 0.06f);
                Box(t, 0f, s * 0.18f, s * 0.7f, s * 0.2f, Ink, s * 0.08f);
                Box(t, 0f, s * 0.05f, s * 0.7f, s * 0.05f, Shade, 0f);
                Box(t, 0f, s * 0.02f, s * 0.12f, s * 0.16f, Shade, s * 0.03f);
                break;
        }
    }

    static void Box(Transform parent, float x, float y, float w, float h, Color color, float corner, float turn = 0f)
    {
        Image part = Panel(parent, "Part", Center, new Vector2(x, y), new Vector2(w, h), color, corner);
        // The parts lie over the button, so they must not take the pointer from it.
        part.RaycastTarget = false;
        if (turn != 0f) part.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }

    static void Ring(Transform parent, float size, float width, Vector2 at = default)
    {
        // Half the size as corner radius makes a circle; the clear fill leaves the outline alone
        // visible.
        Image ring = Panel(parent, "Ring", Center, at, new Vector2(size, size), Color.Clear, size * 0.5f);
        ring.Outline = Ink;
        ring.OutlineWidth = width;
        ring.RaycastTarget = false;
    }
}
