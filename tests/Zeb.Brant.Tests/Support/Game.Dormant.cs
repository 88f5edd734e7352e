using Zeb.Brant.Center;
using Zeb.Brant.Formation;
using Zeb.Brant.Formation.Dormant;
using Zeb.Brant.Play.Dormant;

namespace Zeb.Brant.Tests;

// Ways into what no player can reach.
public sealed partial class Game
{
    /// <summary>A veteran's mock battle in a scene with a hand of cards, past its opening.</summary>
    public static Game StartCardBattle(Func<IEnumerable<Node>> scene, FormationArchive layout) =>
        Start(Players.Veteran, new GameOptions { IsOffline = true, PlayScene = scene }).MockBattle(layout);

    /// <summary>The battle of a scene that <see cref="StartCardBattle"/> started.</summary>
    public CardBattle CardBattle => CardBattle.Instance;

    public Game OpenChallengePage()
    {
        CenterManager.Instance.PageSwitcher.Select(nameof(CenterPageNames.Challenge));
        return Step();
    }

    /// <summary>From the lobby, by the challenge page, to the editor with its challenge panel open.</summary>
    public Game OpenChallengePanel()
    {
        OpenChallengePage().Tap("ChallengePlayBtn").WaitFor(SceneType.Formation).Step(2);
        Runtime.Scenes.Roots.Select(root => root.GetInChildren<DefencePanel>(includeInactive: true))
            .OfType<DefencePanel>().Single().Open();
        return Wait(1);
    }

    public Game Press(Vector2 screenPoint)
    {
        Runtime.Input.Move(screenPoint);
        Runtime.Input.Press();
        return Step();
    }

    public Game MoveTo(Vector2 screenPoint)
    {
        Runtime.Input.Move(screenPoint);
        return Step();
    }

    public Game Release()
    {
        Runtime.Input.Release();
        return Step();
    }
}
