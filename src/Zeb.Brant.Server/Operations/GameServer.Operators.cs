/*
 * Carries out the operator operations: replacing the presets, storing computer players, paging
 * through records and deleting a player. The operation table binds each method to a message, and
 * the line runs it in its turn, within the batch's transaction. Uploaded layouts pass through
 * CheckLayout before they are stored.
 */
using Microsoft.AspNetCore.Http;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kUserPageSize = 20;

    /// <summary>Every login reply carries the presets: a few for each map, each as long as a layout at most.</summary>
    private const int kMaxPresets = 64;

    private const int kMaxPresetName = 64;

    private void UploadPresets(int caller, MsgClient.FormationBlockPresets upload)
    {
        // The pattern also fails on a null list, and an empty one is refused, so no upload can
        // clear the presets.
        Refusal.Unless(upload.Presets is { Count: > 0 and <= kMaxPresets }, "Missing or too many presets");
        foreach (var preset in upload.Presets)
        {
            Refusal.Unless(preset is { Name.Length: > 0 and <= kMaxPresetName }, "Missing or long preset name");
            CheckLayout(preset.Content);
        }
        // Replaced only after the whole list has passed, so one bad preset leaves the stored ones
        // as they were.
        _db.ReplacePresets(upload.Presets);
    }

    private void UploadFakeUsers(int caller, List<FakeUser> users)
    {
        foreach (var user in users)
        {
            // Shown where a player's name would be. The content's names have spaces, which the rules forbid to players.
            Refusal.Unless(user is { Nickname.Length: > 0 and <= NicknameValidator.MaxWeight }, "Missing or long nickname");
            // A name that a computer player holds passes, so the same list can be sent again.
            if (_db.FindPlayerByName(user.Nickname) is { IsComputer: false })
                throw Refusal.Conflict(MsgClientErr.NicknameAlreadyExist);

            var cards = user.CardInfo?.Cards;
            Refusal.Unless(cards != null && cards.All(_content.IsHeld), "Bad cards");
            // Level and trophies are worked out from the cards, not taken from the upload.
            _db.PutComputerPlayer(Player.Computer(user.Nickname, _content.LevelOf(cards), _content.TrophiesOf(cards),
                CheckLayout(user.DefenceLayout?.LayoutData)));
        }
    }

    private MsgClientOps.FetchUsersRecordsResp FetchUsers(Request request)
    {
        Refusal.Unless(bool.TryParse(request.Text("IsAsc"), out bool isAscending), "IsAsc must be True or False");
        return new(_db.Records(request.Text("Version"), isAscending, request.Positive("Page"), kUserPageSize));
    }

    private object? DeleteUser(int id)
    {
        if (!_db.DeletePlayer(id))
            throw new Refusal(StatusCodes.Status404NotFound, "No such user");

        // Operations of this player still waiting in the line are then refused when Run identifies
        // their caller again.
        _sessions.Close(id);
        return null;
    }
}
