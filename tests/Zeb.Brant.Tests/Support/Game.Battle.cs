using Zeb.Brant.Content;
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests;

public sealed partial class Game
{
    private const double kLongestBattle = 100;

    public PlayManager Battle => PlayManager.Instance;
    public FormationArchive OpponentsLayout =>
        FormationArchive.FromYaml(MatchUserManager.Instance.MatchedUser!.Layout.LayoutData)!;

    /// <summary>Attacks whom the play button would, without tapping it, and waits for the opening to end.</summary>
    /// <param name="layout">Replaces the defence of that opponent.</param>
    public Game Attack(FormationArchive? layout = null)
    {
        GameManager.Instance.API_Play_EnterGame(isRetry: false);
        if (layout != null)
            MatchUserManager.Instance.MatchedUser!.Layout.LayoutData = layout.ToYaml();
        return WaitForOpening();
    }

    /// <summary>Tries a defence out as the editor does, and waits for the opening to end.</summary>
    public Game MockBattle(FormationArchive layout)
    {
        Record.DefenceLayout.LayoutData = layout.ToYaml();
        (GameManager.Instance.GameMode, GameManager.Instance.IsMockBattle) = (GameMode.Attack, true);
        SceneUtils.Instance.LoadScene(SceneType.Play);
        return WaitForOpening();
    }

    /// <summary>Plays until the battle takes touches.</summary>
    public Game WaitForOpening() => WaitFor(SceneType.Play).Wait(4);

    /// <summary>Sends the selected carrier to a point of the drop area, which reaches from x = -7 to 7.</summary>
    public Game Drop(float x = 0) => Drop(new Vector2(x, Battlefield.DropArea.Center.Y));

    /// <param name="point">In world x and z.</param>
    public Game Drop(Vector2 point) => Tap(PointOf(point.OnGround()));

    /// <summary>Sends every carrier of the battle that has begun, following the finger where there is one.</summary>
    public Game DropAllTroops(float x = 0) => DropAllTroops([new Vector2(x, Battlefield.DropArea.Center.Y)]);

    /// <summary>The same, to each of the points in turn.</summary>
    public Game DropAllTroops(Vector2[] points) => WaitFor(SceneType.Play).WaitWhile(() =>
    {
        if (Has("Captions/DropCard_2"))
            Tap("CarrierCard_2");
        Drop(points[CarrierDropManager.Instance.PlayerHitPosList.Count % points.Length]);
        return CarrierDropManager.Instance.IsAllCarrierUnload() ? null : "Some carriers could not be sent";
    }, seconds: 4);

    public Game FightToTheEnd() => WaitUntil(() => Battle.GameState == GameState.Over, kLongestBattle);

    /// <summary>Sends the troops, wins without a fight, claims the reward and waits for the lobby.</summary>
    public Game WinBattle() => EndBattle(isWin: true);

    /// <summary>Like <see cref="WinBattle"/>, but lost.</summary>
    public Game LoseBattle() => EndBattle(isWin: false);

    private Game EndBattle(bool isWin)
    {
        DropAllTroops().Wait(1.2).Battle.GameOver(isWin);
        return Tap("ClaimBtn").WaitFor(SceneType.Center);
    }
}
