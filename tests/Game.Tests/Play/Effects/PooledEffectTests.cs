/*
 * Covers pooled effects that end their own loan: particle players, hammers, the clear ribbon and
 * the shuffle word, plus the sprite choice of Fragments. A test takes an effect from CVPool under
 * Screen, starts it, steps frames and asks LentOf whether it is still out. Frame counts stand for
 * time at sixty frames a second, so the checks just before and at the end pin down when the effect
 * goes back. Deactivating Screen stands for the overlay closing.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

/// <summary>The effects the board, the kinds and the play overlay take straight from the pool, and how each ends.</summary>
public sealed class PooledEffectTests : EffectTest
{
    /// <summary>
    /// Lends the object with Screen as its parent, which is why the tests below can end a loan by
    /// deactivating Screen.
    /// </summary>
    private T Take<T>(string template) where T : class => CVPool.GetItem<T>(template, Screen)!;

    [Fact]
    public void ParticlePlayer_ReportsItsLongestSystem_AndGoesBackWhenItEnds()
    {
        var dust = Take<ParticlePlayer>("StarDust");

        var seconds = dust.Play();

        var expected = dust.particleSystems.Max(s => s.TotalDuration);
        Assert.Equal(expected, seconds);
        Assert.True(seconds > 0.5f);
        // Stops one frame short of the end, then steps over it: a length of 0.75 s is 45 frames,
        // so it is still lent after 44 and back by 46.
        Frames((int)MathF.Ceiling(seconds * 60f) - 1);
        Assert.Single(LentOf("StarDust"));
        Frames(2);
        Assert.Empty(LentOf("StarDust"));
    }

    [Fact]
    public void ParticlePlayer_PlaysItsSubParticlesApart_AndDrawsOnTheParticleLayer()
    {
        var dust = Take<ParticlePlayer>("StarDust");

        dust.PlaySubParticle();

        // The sub-systems are started on their own; the main systems, which set the reported
        // length, must stay still.
        Assert.All(dust.subParticleSystems, s => Assert.True(s.IsPlaying));
        Assert.All(dust.particleSystems, s => Assert.False(s.IsPlaying));
        Assert.All(dust.particleSystems.Concat(dust.subParticleSystems), s => Assert.Equal("Particle", s.SortingLayer));
    }

    [Fact]
    public void ParticlePlayer_WithoutSystems_ReportsNothing()
    {
        var player = Take<ParticlePlayer>("BombExplosion_S");
        // An empty list has no longest system, so Play must report 0 instead of failing, and the
        // loan ends by the next frame.
        player.particleSystems = [];

        Assert.Equal(0f, player.Play());
        Frames(1);
        Assert.Empty(LentOf("BombExplosion_S"));
    }

    [Fact]
    public void ParticlePlayer_ReturnPendingFromAnEarlierLoan_DoesNotEndTheNextOne()
    {
        var first = Take<ParticlePlayer>("ConvertToSpecial_02");
        var seconds = first.Play();
        // Ends the loan while the return set up by Play is still pending.
        CVPool.Abandon(first.SceneObject);
        Frames(1);

        var second = Take<ParticlePlayer>("ConvertToSpecial_02");
        // The test depends on getting the same object back: with another copy, the old return
        // could not touch this loan anyway.
        Assert.Same(first, second);
        // Runs past the moment the first loan would have ended. The second was never played, so
        // nothing of its own should end it.
        Frames((int)(seconds * 60f) + 1);
        Assert.Single(LentOf("ConvertToSpecial_02"));
    }

    [Theory]
    [InlineData("ItemHammerOneEffect")]
    [InlineData("ItemHammerCrossEffect")]
    public void Hammer_PlaysItsSwing_AndGoesBackAfterASecond(string template)
    {
        var hammer = Take<HammerEffect>(template);

        hammer.PlayHammer();

        Assert.Equal(EffectStates.Play, hammer.animator!.CurrentState!.Name);
        // 59 frames are just under a second; the 60th completes it.
        Frames(59);
        Assert.Single(LentOf(template));
        Frames(1);
        Assert.Empty(LentOf(template));
    }

    [Fact]
    public void ClearRibbon_SitsAtTheOverlaysMiddle_Plays_AndGoesBackAfterFourSeconds()
    {
        var ribbon = Take<ClearRibbon>("ClearRibbonEffect");
        Assert.Equal(Vector3.Zero, ribbon.Transform.LocalPosition);

        ribbon.ShowClearRibbon();

        Assert.Equal(EffectStates.Play, ribbon.animator!.CurrentState!.Name);
        // Four seconds are 240 frames, so the ribbon is still out at 239.
        Frames(239);
        Assert.Single(LentOf("ClearRibbonEffect"));
        Frames(1);
        Assert.Empty(LentOf("ClearRibbonEffect"));
    }

    [Fact]
    public void ClearRibbon_WhoseOverlayCloses_GoesBackAtOnce()
    {
        Take<ClearRibbon>("ClearRibbonEffect").ShowClearRibbon();

        // No frame is stepped after this, so the return must happen within the deactivation itself
        // and not wait for the timer.
        Screen.SetActive(false);

        Assert.Empty(LentOf("ClearRibbonEffect"));
    }

    [Fact]
    public void ShuffleWord_BouncesUp_JumpsAway_AndGoesBackAfterItsTween()
    {
        var word = Take<WordText>("WordText");

        word.ShowWord(WORD_TYPE.SHUFFLE);

        var face = word.sprite!;
        Assert.Equal("shuffling", face.SpriteName);
        Assert.Equal(new Vector3(0.1f, 0.1f, 0.1f), face.Transform.LocalScale);
        // Timeline in frames: full bounce at 48, still at the origin at 78, in mid-jump at 83, and
        // at 84 it reaches 4.5 and goes back.
        Frames(48);
        Assert.Equal(1.1f, face.Transform.LocalScale.X, 4);
        Frames(30);
        Assert.Equal(Vector3.Zero, word.Transform.LocalPosition);
        Frames(5);
        Assert.InRange(word.Transform.LocalPosition.Y, 0.1f, 4.4f);
        Frames(1);
        Assert.Equal(new Vector3(0f, 4.5f, 0f), word.Transform.LocalPosition);
        Assert.Equal(default, word.seq);
        Assert.Empty(LentOf("WordText"));
    }

    [Fact]
    public void ShuffleWord_HiddenEarly_StopsItsTween_AndGoesBack()
    {
        var word = Take<WordText>("WordText");
        word.ShowWord(WORD_TYPE.SHUFFLE);
        // Kept aside because hiding resets word.seq to default; the copy shows that the tween was
        // stopped and not run to its end.
        var sequence = word.seq;
        Frames(10);

        Screen.SetActive(false);

        Assert.Equal(default, word.seq);
        Assert.False(sequence.IsActive);
        Assert.False(sequence.IsComplete);
        Assert.Empty(LentOf("WordText"));
    }

    [Fact]
    public void ShuffleWord_OfAnotherType_ShowsNothing()
    {
        var word = Take<WordText>("WordText");
        // Remembered because SHUFFLE starts by shrinking the face to 0.1; an unchanged scale shows
        // that no part of the animation began.
        var scale = word.sprite!.Transform.LocalScale;

        word.ShowWord(WORD_TYPE.CLEAR);

        Assert.Equal(default, word.seq);
        Assert.Equal(scale, word.sprite.Transform.LocalScale);
        Assert.Contains(Logged.Warnings, w => w.Contains("Unknown Word Type!!"));
    }

    [Theory]
    [InlineData(0, "fragment_r")]
    [InlineData(1, "fragment_y")]
    [InlineData(2, "fragment_g")]
    [InlineData(3, "fragment_b")]
    [InlineData(4, "fragment_p")]
    [InlineData(5, "fragment_o")]
    public void Fragments_ShowTheSpriteOfTheirColour(int colour, string sprite)
    {
        var shard = Take<Fragments>("Fragments");

        shard.SetSprite(colour);

        Assert.Equal(sprite, shard.sprite!.SpriteName);
    }

    [Fact]
    public void Fragments_OfAnUnknownColour_KeepTheirLook()
    {
        var shard = Take<Fragments>("Fragments");
        // Gives the shard a known look first, so a fallback to another sprite would show.
        shard.SetSprite(2);

        // 6 is one past the last colour index. The single warning below must come from this call,
        // so the valid one before it logs nothing.
        shard.SetSprite(6);

        Assert.Equal("fragment_g", shard.sprite!.SpriteName);
        Assert.Single(Logged.Warnings);
    }
}
