/*
 * Plays the effect gallery from start to start and uses its caption, numbered like "1/23", to tell
 * which effects were shown.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class EffectGalleryTests : EffectTest
{
    [Fact]
    public void Gallery_FiresEveryEffectInTurn_AndStartsOver_WithoutAFault()
    {
        EffectGallery.Build();
        var caption = SceneObject.FindObject(EffectGallery.SceneName + "/caption")!.GetComponent<TextRenderer>()!;
        var seen = new HashSet<string>();

        // The first caption also begins with "1/", so the loop waits for a second caption before
        // it takes that as the new round. The limit of 3000 frames, 50 seconds, stops a gallery
        // that never returns.
        for (var frame = 0; frame < 60 * 50 && !(seen.Count > 1 && caption.Text!.StartsWith("1/", StringComparison.Ordinal)); frame++)
        {
            Frames(1);
            if (!string.IsNullOrEmpty(caption.Text)) seen.Add(caption.Text);
        }

        Assert.Equal(23, seen.Count);
        Assert.StartsWith("1/23", caption.Text);
        Assert.Empty(Logged.Errors);
        Assert.Empty(Logged.Warnings);
    }
}
