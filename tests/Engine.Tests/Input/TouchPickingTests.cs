/*
 * Checks which collider takes a touch and which events it then gets. The fixture's camera maps one
 * pixel to one unit, so pointer and world coordinates are the same numbers, and its boxes reach 5
 * units from their centre. A test places boxes, moves or presses the pointer with helpers that
 * each step a frame, and compares the shared log in order. Tests about presses and drags read
 * TouchesOnly, which drops the hover lines.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Input;

public sealed class TouchPickingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlappingColliders_NearerOneTakesThePress(bool nearerMadeFirst)
    {
        // The point 1,1 lies in both boxes, since the far one spans -3 to 7. Running both creation
        // orders shows that the smaller z decides, not which box was made first.
        using var f = new TouchFixture();
        if (nearerMadeFirst) f.Box("near", 0, 0, z: -1);
        f.Box("far", 2, 2, z: 0);
        if (!nearerMadeFirst) f.Box("near", 0, 0, z: -1);

        f.PressAt(1, 1);

        Assert.Equal(["Press(near)"], f.TouchesOnly);
    }

    [Fact]
    public void HigherDepthCamera_WinsOverNearerColliderBelow()
    {
        using var f = new TouchFixture();
        // This camera sees both layers and would blur the split between the two added below.
        f.Camera.IsPicking = false;
        f.AddCamera(depth: 0f, cullingMask: 1 << 0);
        f.AddCamera(depth: 5f, cullingMask: 1 << 1);
        // At z -9 this box is nearer than the popup, so only the camera's depth can make the popup
        // win.
        f.Box("world", 0, 0, z: -9, layer: 0);
        f.Box("popup", 0, 0, z: 0, layer: 1);

        f.PressAt(0, 0);

        Assert.Equal(["Press(popup)"], f.TouchesOnly);
    }

    [Fact]
    public void CameraAbove_WithNothingUnderThePointer_LeavesTheTouchToTheCameraBelow()
    {
        using var f = new TouchFixture();
        f.Camera.IsPicking = false;
        f.AddCamera(depth: 0f, cullingMask: 1 << 0);
        f.AddCamera(depth: 5f, cullingMask: 1 << 1);
        f.Box("world", 0, 0, layer: 0);
        f.Box("popup", 50, 50, layer: 1);

        f.PressAt(0, 0);

        Assert.Equal(["Press(world)"], f.TouchesOnly);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("camera blind to its layer")]
    public void ColliderThatCannotBeSeen_IsSkipped(string why)
    {
        using var f = new TouchFixture();
        f.Box("far", 0, 0, z: 0);
        // Layer 3 is bit 8, which the mask of 1 does not contain. In the other two cases the box
        // stays on the visible layer and is switched off below.
        var near = f.Box("near", 0, 0, z: -1, layer: why == "camera blind to its layer" ? 3 : 0);
        f.Camera.IsPicking = false;
        f.AddCamera(0f, cullingMask: 1 << 0);
        if (why == "collider disabled") near.Enabled = false;
        if (why == "object inactive") near.SceneObject.SetActive(false);

        f.PressAt(0, 0);

        Assert.Equal(["Press(far)"], f.TouchesOnly);
    }

    [Fact]
    public void PressOnA_DragOntoB_ReleaseOnB_GivesNoClick()
    {
        using var f = new TouchFixture();
        f.Box("A", 0, 0);
        f.Box("B", 20, 0);

        f.PressAt(0, 0);
        // B spans 15 to 25, so the drag leaves A and enters B. The release then goes to B, while
        // A, which took the press, is cancelled instead of clicked.
        f.MoveTo(20, 0);
        f.Release();

        Assert.Equal(["Press(A)", "DragExit(A)", "DragEnter(B)", "Release(B)", "Cancel(A)"], f.TouchesOnly);
    }

    [Fact]
    public void PressAndReleaseOnOneCollider_Clicks_EvenAfterLeavingAndComingBack()
    {
        using var f = new TouchFixture();
        f.Box("A", 0, 0);

        f.PressAt(0, 0);
        f.MoveTo(50, 50);
        // Returning to A before the release is enough for a click; the trip outside only adds the
        // exit and enter lines.
        f.MoveTo(1, 1);
        f.Release();

        Assert.Equal(["Press(A)", "DragExit(A)", "DragEnter(A)", "Release(A)", "Click(A)"], f.TouchesOnly);
    }

    [Fact]
    public void PointerMovingWithoutPress_HoversAndNeverDrags()
    {
        using var f = new TouchFixture();
        f.Box("A", 0, 0);
        f.Box("B", 20, 0);

        f.MoveTo(0, 0);
        // This move stays inside A and must add no line, since hover events come only when the
        // collider under the pointer changes.
        f.MoveTo(1, 0);
        f.MoveTo(20, 0);
        f.MoveTo(50, 50);

        Assert.Equal(["HoverEnter(A)", "HoverExit(A)", "HoverEnter(B)", "HoverExit(B)"], f.Log);
    }

    [Fact]
    public void PressReleasedOverEmptySpace_CancelsThePressedCollider()
    {
        using var f = new TouchFixture();
        f.Box("A", 0, 0);

        f.PressAt(0, 0);
        f.MoveTo(50, 50);
        f.Release();

        Assert.Equal(["Press(A)", "DragExit(A)", "Cancel(A)"], f.TouchesOnly);
    }

    [Fact]
    public void SimulatedClick_SendsPressReleaseClick_WhateverCoversTheCollider()
    {
        using var f = new TouchFixture();
        var under = f.Box("under", 0, 0, z: 0);
        f.Box("cover", 0, 0, z: -1);
        var simulated = new List<bool>();
        // Touched is heard directly because the log line does not carry the Simulated flag.
        under.Touched += t => simulated.Add(t.Simulated);

        Assert.True(under.SimulateClick());

        // The whole log is compared: no pointer moved and no frame was stepped, so there are no
        // hover lines either.
        Assert.Equal(["Press(under)", "Release(under)", "Click(under)"], f.Log);
        Assert.Equal([true, true, true], simulated);
    }

    [Fact]
    public void SimulatedClick_OnDisabledCollider_IsRefusedWithAWarning()
    {
        using var f = new TouchFixture();
        using var log = Log.Capture();
        var box = f.Box("A", 0, 0);
        box.Enabled = false;

        Assert.False(box.SimulateClick());

        Assert.Empty(f.Log);
        Assert.Single(log.Warnings, w => w.Contains("Simulated click", StringComparison.Ordinal));
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOthersStillHearTheTouch()
    {
        using var f = new TouchFixture();
        using var log = Log.Capture();
        var box = f.Box("A", 0, 0);
        var heard = 0;
        // Subscribed first on purpose: a plain multicast call would stop at this exception and
        // never reach the counter below.
        box.Touched += _ => throw new InvalidOperationException("boom");
        // Only presses are counted, so a hover event in the same frame does not change the total.
        box.Touched += t => heard += t.Kind == TouchKind.Press ? 1 : 0;

        f.PressAt(0, 0);

        Assert.Contains("Press(A)", f.Log);
        Assert.Equal(1, heard);
        Assert.Contains(log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void DisabledHandlerComponent_IsNotCalled_ButTheColliderStillTakesTheTouch()
    {
        using var f = new TouchFixture();
        f.Box("under", 0, 0, z: 0);
        var cover = f.Box("cover", 0, 0, z: -1);
        // Only the recorder goes silent; the collider stays enabled and still blocks the box under
        // it, whose recorder would otherwise log a press.
        cover.GetComponent<TouchRecorder>()!.Enabled = false;

        f.PressAt(0, 0);

        Assert.Empty(f.TouchesOnly);
    }

    [Theory]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(1.1f, 0f, false)]
    public void RotatedAndScaledCollider_IsHitInsideItsTurnedOutline(float x, float y, bool inside)
    {
        using var f = new TouchFixture();
        var obj = new SceneObject("turned");
        obj.Transform.LocalRotationZ = 90f;
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var box = obj.AddComponent<BoxCollider>();
        // Scaled by 2 the box is 4 by 2, and the quarter turn swaps its sides. It therefore
        // reaches 1 unit along x and 2 along y: 0.9 and 1.9 hit, 1.1 and 2.1 miss.
        box.Size = new Vector3(2f, 1f, 1f);

        Assert.Equal(inside, box.HitTest(new Vector2(x, y), out _));
    }

    [Fact]
    public void ThickerBox_IsNearerByItsFrontFace()
    {
        using var f = new TouchFixture();
        f.Box("thin", 0, 0, z: -1);
        var thick = f.Box("thick", 0, 0, z: 0);
        // The front face moves to z -2, ahead of the thin box's face at -1.5, although the thick
        // box's centre lies further back.
        thick.Size = new Vector3(10f, 10f, 4f);

        f.PressAt(0, 0);

        Assert.Equal(["Press(thick)"], f.TouchesOnly);
    }
}
