using System.Collections;
using System.Globalization;
using System.Text;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Zovi.Events;

namespace Zovi.Samples;

/// <summary>The global board as "name - score" lines, with a score field to send a new score and a reload.</summary>
public sealed class LeaderboardController : Behaviour
{
    public Label? txtLeaderboard;
    public InputField? inputScore;
    public Button? btnUpdateScore;
    public Button? btnReload;

    /// <summary>Logged, with the number of rows, each time the board's lines are shown.</summary>
    public const string RowsShownLine = "Sample board: rows shown: ";

    protected override void OnCreated()
    {
        if (btnUpdateScore is not null)
        {
            btnUpdateScore.Clicked += UpdateScore;
        }

        if (btnReload is not null)
        {
            btnReload.Clicked += LoadLeaderBoard;
        }
    }

    protected override void OnStart() => StartRoutine(LoadWhenLoggedIn());

    public void LoadLeaderBoard()
    {
        if (txtLeaderboard is null)
        {
            return;
        }

        txtLeaderboard.Text = "";
        ZoviLeaderboard.GetLeaderBoardGlobal(board =>
        {
            if (IsDestroyed)
            {
                return;
            }

            var lines = new StringBuilder();
            foreach (var row in board.leaderboard)
            {
                lines.Append(Engine.Localisation.Format("sample_board_row", row.userName, row.score)).Append('\n');
            }

            txtLeaderboard.Text = lines.ToString();
            Log.Info(RowsShownLine + board.leaderboard.Count);
        }, null);
    }

    /// <summary>Sends the typed score when it is a whole number and reloads the board once it is in.</summary>
    public void UpdateScore()
    {
        if (inputScore is null || !long.TryParse(inputScore.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
        {
            return;
        }

        ZoviLeaderboard.UpdateScore(score, LoadLeaderBoard, null);
    }

    private IEnumerator LoadWhenLoggedIn()
    {
        yield return SampleSdk.WhenPlaced();
        while (!SampleSdk.Core.IsLoggedIn)
        {
            yield return null;
        }

        LoadLeaderBoard();
    }
}
