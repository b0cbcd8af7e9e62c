namespace Game.Autoplay;

/// <summary>
/// What the autoplayer knows how to do on one kind of screen or scene. Handlers are asked in order each
/// time the player's hand is free; the first that acts wins the turn.
/// </summary>
public interface IAutoplayHandler
{
    /// <summary>Plays one gesture (a click, a drag) if this handler's screen is up and has something to do.</summary>
    bool TryAct(AutoplayHand hand);
}
