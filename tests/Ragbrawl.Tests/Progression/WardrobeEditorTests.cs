/*
 * Steps a WardrobeEditor through three masks, bodies and pants on a headless host, and checks that
 * the indices stay in range and reach the save keys.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.Progression;

public sealed class WardrobeEditorTests
{
    [Fact]
    public void Stepping_stays_inside_the_lists_saves_every_step_and_a_saved_index_past_the_end_is_clamped()
    {
        using var host = new HeadlessHost();
        // The index is saved before the editor starts. Past the end of three masks, 9 becomes 2,
        // the last one, whereas the shop falls back to 0.
        SaveKeys.GMask.Set(9);
        var editor = new WardrobeEditor();
        for (int i = 0; i < 3; i++)
        {
            editor.masks.Add(new GameObject("Mask " + i));
            editor.bodies.Add(new GameObject("Body " + i));
            editor.pants.Add(new GameObject("Pants " + i));
        }
        new GameObject("Editor").AddComponent(editor);
        host.Frame();
        Assert.Equal(2, editor.currentMask);
        Assert.True(editor.masks[2].ActiveSelf);
        Assert.False(editor.masks[0].ActiveSelf);

        editor.NextMask();
        Assert.Equal(2, editor.currentMask);
        // Body is already at 0 and cannot go lower, and three steps through the pants stop at 2
        // instead of going round.
        editor.PrevBody();
        editor.NextPants();
        editor.NextPants();
        editor.NextPants();
        Assert.Equal((2, 0, 2), (SaveKeys.GMask.Get(), SaveKeys.GBody.Get(), SaveKeys.GPant.Get()));

        // The draws are random, so twenty of them make an index out of range likely to show up.
        for (int i = 0; i < 20; i++)
        {
            editor.Randomize();
            Assert.InRange(editor.currentBody, 0, 2);
        }
    }
}
