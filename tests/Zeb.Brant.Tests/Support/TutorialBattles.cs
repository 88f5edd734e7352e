using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>The tutorial's battles, fought by a player who did no more than the lessons demand.</summary>
public static class TutorialBattles
{
    public const int Count = 8;

    /// <summary>From here on the player has had the lesson that raises the marine.</summary>
    private const int kFirstStageUpgraded = 3;

    /// <summary>A tap on the very edge might miss.</summary>
    private const float kInside = 0.98f;

    /// <summary>A point of the drop area, by its share of the way from the left and from the road.</summary>
    public static Vector2 DropPoint(float across, float ahead) =>
        Battlefield.DropArea.Center + new Vector2(across - 0.5f, ahead - 0.5f) * Battlefield.DropArea.Size * kInside;

    public static Fight Play(int stage, params Vector2[] drops)
    {
        int marineLevel = stage < kFirstStageUpgraded ? 1 : 2;
        var player = new TestPlayer
        {
            Stage = stage,
            Troops = [UnitNameString.Marine, UnitNameString.Marine, UnitNameString.Pitcher],
            Lessons = Players.PastTutorial.Lessons,
            Prepare = record => record.CardInfo.GetCard(UnitNameString.Marine).Level = marineLevel,
        };
        using var game = Game.Start(player, new GameOptions { IsOffline = true, SettleSeconds = 0 });

        // The lobby sends a new player to the first battle by itself.
        return Fight.PlayOut(stage == 1 ? game.WaitForOpening() : game.Attack(), drops);
    }
}
