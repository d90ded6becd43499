using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The game-services platform of the desktop: the local player signs in on this machine, and the
/// leaderboards are kept in <see cref="FileName"/> in the data folder, one best score per player and
/// leaderboard. Every answer comes on the calling thread, the main one.
/// </summary>
public sealed class LocalGameServices
{
    /// <summary>Name of the leaderboard file in the data folder.</summary>
    public const string FileName = "leaderboard.json";

    /// <summary>Most entries a leaderboard keeps; the lowest go first.</summary>
    public const int MaxEntries = 100;

    private readonly string _path;
    private readonly GameLog? _log;
    private LeaderboardDocument? _document;

    /// <summary>Creates the platform over the data folder <paramref name="folder"/>.</summary>
    public LocalGameServices(string folder, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _path = Path.Combine(folder, FileName);
        _log = log;
    }

    /// <summary>The leaderboard screen; without one, showing the leaderboard does nothing.</summary>
    public ILeaderboardScreen? LeaderboardScreen { get; set; }

    /// <summary>Whether the platform was initialised and made the active one.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the local player is signed in.</summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>The name the local player's scores are shown with; the game keeps it current.</summary>
    public string PlayerName { get; set; } = "You";

    /// <summary>The local player's id on this machine; empty until signed in.</summary>
    public string LocalPlayerId => _document?.LocalPlayerId ?? "";

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>Initialises the platform with its default configuration and makes it the active one.</summary>
    public void Activate()
    {
        IsActive = true;
        Log.Info("Game services active; leaderboards in " + _path + ".");
    }

    /// <summary>Signs the local player in: <paramref name="callback"/> hears true once the leaderboard file is usable, false when the disk refuses it.</summary>
    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsActive)
        {
            callback(false);
            return;
        }

        var document = Load();
        IsAuthenticated = document is not null;
        callback(IsAuthenticated);
    }

    /// <summary>Signs the local player out.</summary>
    public void SignOut() => IsAuthenticated = false;

    /// <summary>
    /// Reports <paramref name="score"/> to <paramref name="leaderboardId"/>: the player's entry keeps the
    /// best of its scores. <paramref name="callback"/> hears whether the report was kept.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(leaderboardId);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsAuthenticated || _document is null || score < 0)
        {
            callback(false);
            return;
        }

        var board = Board(leaderboardId);
        var entry = board.Find(e => e.PlayerId == _document.LocalPlayerId);
        if (entry is null)
        {
            entry = new LeaderboardEntry { PlayerId = _document.LocalPlayerId };
            board.Add(entry);
        }

        entry.Name = PlayerName;
        entry.Score = Math.Max(entry.Score, score);
        board.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        if (board.Count > MaxEntries)
        {
            board.RemoveRange(MaxEntries, board.Count - MaxEntries);
        }

        callback(LocalJsonFile.Write(_path, _document, PlatformJsonContext.Default.LeaderboardDocument, Log));
    }

    /// <summary>The entries of <paramref name="leaderboardId"/>, best first; empty while signed out.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries(string leaderboardId) =>
        IsAuthenticated && _document is not null ? Board(leaderboardId) : [];

    /// <summary>Opens the leaderboard screen on <paramref name="leaderboardId"/>, when signed in.</summary>
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (IsAuthenticated && LeaderboardScreen is { } screen)
        {
            screen.Show(leaderboardId, Entries(leaderboardId), LocalPlayerId);
        }
    }

    private List<LeaderboardEntry> Board(string leaderboardId)
    {
        var boards = _document!.Boards;
        if (!boards.TryGetValue(leaderboardId, out var board))
        {
            board = [];
            boards[leaderboardId] = board;
        }

        return board;
    }

    /// <summary>The leaderboard file, made with a new player id when absent or damaged; null when it cannot be written.</summary>
    private LeaderboardDocument? Load()
    {
        var document = LocalJsonFile.Read(_path, PlatformJsonContext.Default.LeaderboardDocument, Log);
        if (document is not null && !string.IsNullOrWhiteSpace(document.LocalPlayerId) && document.Boards is not null)
        {
            foreach (var board in document.Boards.Values)
            {
                board.RemoveAll(static e => e is null || e.Score < 0 || e.PlayerId is null || e.Name is null);
            }

            _document = document;
            return document;
        }

        document = new LeaderboardDocument { LocalPlayerId = Guid.NewGuid().ToString("N") };
        if (!LocalJsonFile.Write(_path, document, PlatformJsonContext.Default.LeaderboardDocument, Log))
        {
            return null;
        }

        _document = document;
        return document;
    }
}
