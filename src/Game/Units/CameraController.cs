using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Units;

/// <summary>A level whose camera follows one character.</summary>
public interface IPlayerCharacterLevel
{
    /// <summary>The character the camera follows; null while there is none.</summary>
    Transform? PlayerCharacter { get; }
}

/// <summary>
/// The main camera's component. The battle and the castle place the camera it holds; in a level with a
/// player character it glides to an offset from the character and then rides along, and the audio
/// listener stays on the character. On screens taller than 16:9 it backs off so the view fits.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Two positions closer than this (squared) are the same.</summary>
    private const float SamePositionSquared = 9.99999944e-11f;

    public Camera? camera;
    public GameObject? audioListener;
    public Vector3 offset;
    public bool isFollowing;
    public float smoothTime = 0.05f;
    public Vector3 velocity;
    public bool positionReached;
    public float aspectModifier = 2f;

    public Camera? Camera => camera;

    /// <summary>Following again starts with the glide to the offset point.</summary>
    public bool IsFollowing
    {
        get => isFollowing;
        set
        {
            isFollowing = value;
            if (value) positionReached = false;
        }
    }

    protected override void LateUpdate()
    {
        if (LevelManager.Instance is not IPlayerCharacterLevel { PlayerCharacter: { } character } || camera == null) return;
        var p = character.Position;
        if (audioListener != null) audioListener.Transform.Position = p;
        if (!isFollowing) return;
        var view = camera.Transform;
        if (!positionReached)
        {
            var goal = p + offset;
            var moved = UnitMath.SmoothDamp(view.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
            view.Position = new Vector3(moved.X, moved.Y, goal.Z);
            if (Vector3.DistanceSquared(view.Position, goal) < SamePositionSquared) positionReached = true;
            return;
        }
        view.Position = RidingPosition(p, view.Forward, Camera.ScreenSize);
    }

    /// <summary>
    /// Where the camera rides once it has reached the character at <paramref name="character"/>: at the
    /// offset point at the offset's height, backed off along <paramref name="forward"/> on screens taller than 16:9.
    /// </summary>
    public Vector3 RidingPosition(Vector3 character, Vector3 forward, Vector2 screenSize)
    {
        var tallness = screenSize.Y / screenSize.X - 16f / 9f;
        return new Vector3(character.X + offset.X, offset.Y, character.Z + offset.Z) - aspectModifier * tallness * forward;
    }
}
