/*
 * Checks that FirstPersonLook turns look axes into yaw on the character and pitch on the camera,
 * and that it locks and frees the cursor. The Look helper drives each step: it feeds the axes,
 * runs a frame so that they can be read, then calls LookRotation.
 */
using System.Numerics;
using Tavrel.Engine.FirstPerson;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.FirstPerson;

public class FirstPersonLookTests : EngineTest
{
    private readonly FirstPersonLook _look = new();
    private Transform _character = null!;
    private Transform _camera = null!;

    public FirstPersonLookTests()
    {
        LoadScene(_ =>
        {
            _character = new SceneObject("Character").Transform;
            // The camera is a child of the character, so yaw reaches it through its parent and its
            // local angles hold the pitch alone.
            _camera = new SceneObject("Camera", _character).Transform;
        });
        _look.Init(_character, _camera);
    }

    /// <summary>
    /// An axis value turns by twice as many degrees: 30 gives 60, and 20 gives −40, read back as
    /// 320. An input of −60 would give 120 and is held at 90.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 60f, 0f)]
    [InlineData(0f, 20f, 0f, 320f)] // looking up is a negative pitch
    [InlineData(0f, -60f, 0f, 90f)] // held at straight down
    [InlineData(0f, 60f, 0f, 270f)] // held at straight up
    public void LookAxesTurnTheCharacterAndPitchTheCameraWithinTheClamp(float lookX, float lookY, float yaw, float pitch)
    {
        Look(lookX, lookY);

        Assert.Equal(yaw, _character.EulerAngles.Y, 1);
        Assert.Equal(pitch, _camera.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void CursorIsCapturedWhileLookingReleasedByEscapeAndCapturedAgainByAClick()
    {
        Look(0f, 0f);
        Assert.True(Cursor.Locked);

        Runtime.Input.SetButton("Pause", true);
        Look(0f, 0f);
        Runtime.Input.SetButton("Pause", false);
        Look(0f, 0f);
        Assert.False(Cursor.Locked);

        Runtime.Input.SetFinger(0, new Vector2(100f, 100f));
        Look(0f, 0f);
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void SmoothedLookCatchesUpOverSeveralFrames()
    {
        _look.Smooth = true;
        Look(45f, 0f);
        float first = _character.EulerAngles.Y;
        Runtime.Input.SetAxis(FirstPersonLook.LookX, 0f);
        for (int i = 0; i < 120; i++) Look(0f, 0f);

        // The goal is 45 × 2 = 90 degrees. The first frame must cover part of the way, and 120
        // more frames, two seconds, the rest.
        Assert.InRange(first, 1f, 89f);
        Assert.Equal(90f, _character.EulerAngles.Y, 1);
    }

    private void Look(float lookX, float lookY)
    {
        Runtime.Input.SetAxis(FirstPersonLook.LookX, lookX);
        Runtime.Input.SetAxis(FirstPersonLook.LookY, lookY);
        Runtime.RunFrame(Frame);
        _look.LookRotation(_character, _camera);
    }
}
