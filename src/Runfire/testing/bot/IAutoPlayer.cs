namespace Runfire.Testing.Bot;

/// <summary>Plays the game through its controls; called once before every frame.</summary>
public interface IAutoPlayer
{
    BotStats Stats { get; }
    void BeforeFrame();
}
