namespace Marvok.Game;

// The first pet: two draws, an upgrade and a seat on the car.
public sealed partial class GameFtueControl
{
    /// <summary>The pet that comes to the rescue after the fight, and then leads this tutorial.</summary>
    public const string PetSpeakerId = "2002";
}
