using Zeb.Brant.Play;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The battle: the defender's grid above, the drop area and the carriers' road below.</summary>
public static class PlayScene
{
    /// <summary>In the battle that is being built.</summary>
    internal static Camp Attacker => GameManager.Instance.GameMode == GameMode.Defence ? Camp.C2 : Camp.C1;

    public static IEnumerable<Node> Build()
    {
        var carriers = new CarrierDropManager();
        return Build(new PlayManager(), Deployment.Build(carriers), BattleHud.CarrierControls(carriers));
    }

    /// <summary>The scene round one way of sending troops in: what that puts on the field, and its controls.</summary>
    internal static IEnumerable<Node> Build(PlayManager play, Node deployment, Node controls)
    {
        return
        [
            CameraRig().As(out play.OpeningCameraAnim),
            Maps.Build(),
            SoundStage.Build(Music.Battle),
            Overlays.ForScene(),
            Overlays.Transition(),
            deployment,
            BattleHud.Build(play, controls),
            OpeningRibbon.Build(play),
            Guide(),
            ResultScreens.Victory().As(out play.SettlementVictoryCanvas),
            ResultScreens.Defeat().As(out play.SettlementDefeatedCanvas),
            ResultScreens.Mock(),
            BattleRig.Build(play),
        ];
    }

    /// <summary>Creeps up on the defence behind the ribbon, then draws back to the whole field.</summary>
    private static Node CameraRig()
    {
        var camera = Battlefield.Camera().With(CameraShakes.Battle());
        var overDefence = new Vector3(0, 0, 9.5f) + camera.Forward * 10;
        var closer = overDefence + camera.Forward * 3.5f;
        return new Node("CameraRig").With(camera).AnimatedOnCue(
            Glide(overDefence, closer, 2.1f, Ease.OutSine),
            Glide(closer, Vector3.Zero, 1.4f, Ease.InOutCubic).Then(at: 2.1f));

        static UiAnimation.Animation Glide(Vector3 from, Vector3 to, float seconds, Ease ease) =>
            Anim.Move(default, default, seconds, ease) with
            {
                AnimType = UiAnimation.AnimType.LocalMoveOffset,
                FromOffset = from,
                ToOffset = to,
            };
    }

    private static Node Guide()
    {
        var guide = new PlayNewUserGuideManager();
        return Canvas("Guide", Layer.Guide,
                TapHint.Captions("Play", (ObjectMeta_Entry.DropArea, 990), (ObjectMeta_Entry.DropCard_2, 470))
                    .As(out guide.Captions),
                TapHint.Build().As(out guide.FingerClick))
            .With(guide);
    }
}
