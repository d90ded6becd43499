using Menagerio.Engine.Input;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The settings' saves popup: export the game into the data folder's exports folder, import one of the
/// exports found there or a file dropped onto the window (chosen first, then confirmed), or go back to the
/// game the last import replaced. A successful import opens the loading scene, which starts the imported
/// game; a refused one says why and changes nothing.
/// </summary>
public class SaveTransferPanel : Component
{
    /// <summary>What the popup says before anything is done.</summary>
    public const string Explanation =
        "Export writes your whole game into one file. Import replaces your game with an export; the game you had is kept as the backup.";

    /// <summary>The message line: the explanation, then the last result.</summary>
    public Text? message;

    /// <summary>The rows that list the files to import, each a button with its label.</summary>
    public List<(Button Button, Text Label)> entries = [];

    /// <summary>The confirmation of the chosen file's import.</summary>
    public Button? confirm;

    /// <summary>The confirmation button's label.</summary>
    public Text? confirmLabel;

    /// <summary>The button that goes back to the backup.</summary>
    public Button? backup;

    private readonly List<string> files = [];
    private SaveTransfer? transfer;
    private string? chosen;
    private DroppedFiles? drops;

    /// <summary>The export or dropped file chosen for import, or null.</summary>
    public string? Chosen => chosen;

    /// <summary>The files listed for import, the dropped one first.</summary>
    public IReadOnlyList<string> Files => files;

    private SaveTransfer Transfer => transfer ??= new SaveTransfer(SaveData.Store);

    /// <summary>Listens for files dropped onto the window.</summary>
    protected override void Awake()
    {
        drops = DroppedFiles.Get(World);
        drops.Dropped += OnDropped;
    }

    /// <summary>Lists what can be imported each time the popup opens.</summary>
    protected override void OnEnable()
    {
        // Also called as the builder adds the component, before it has its rows.
        if (entries.Count > 0)
        {
            Refresh();
        }
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        if (drops is not null)
        {
            drops.Dropped -= OnDropped;
        }
    }

    /// <summary>The export button: writes the export and says where it went.</summary>
    public void Export()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        var result = Transfer.Export(GameTime.Now);
        Refresh();
        Say(result.Message);
    }

    /// <summary>Chooses the listed file at <paramref name="index"/> for import, to be confirmed.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= files.Count)
        {
            return;
        }

        SoundManager.Instance?.PlayBtnPressSound();
        chosen = files[index];
        ShowConfirm();
    }

    /// <summary>The confirmation: imports the chosen file.</summary>
    public void ImportChosen()
    {
        if (chosen is not null)
        {
            Finish(Transfer.Import(chosen));
        }
    }

    /// <summary>The backup button: goes back to the game the last import replaced.</summary>
    public void RestoreBackup() => Finish(Transfer.RestoreBackup());

    private void Finish(SaveTransferResult result)
    {
        if (!result.Succeeded)
        {
            SoundManager.Instance?.Out_of_cashOrCoins_Sound();
            chosen = null;
            Refresh();
            Say(result.Message);
            return;
        }

        GameObject.SetActive(false);
        World.Scenes.Load(SceneIndexes.Loading);
    }

    private void OnDropped(string path)
    {
        Refresh();
        chosen = path;
        ShowConfirm();
        GameObject.SetActive(true);
    }

    private void Refresh()
    {
        files.Clear();
        if (drops?.Latest is { } dropped)
        {
            files.Add(dropped);
        }

        foreach (var export in Transfer.ListExports())
        {
            if (files.Count == entries.Count)
            {
                break;
            }

            if (!files.Contains(export))
            {
                files.Add(export);
            }
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var (button, label) = entries[i];
            button.GameObject.SetActive(i < files.Count);
            if (i < files.Count)
            {
                label.Value = (i == 0 && drops?.Latest == files[0] ? "Dropped: " : "") + Path.GetFileName(files[i]);
            }
        }

        backup?.GameObject.SetActive(Transfer.HasBackup);
        chosen = chosen is not null && files.Contains(chosen) ? chosen : null;
        ShowConfirm();
        Say(files.Count == 0 ? Explanation + " No exports yet: drop one onto the window or export first." : Explanation);
    }

    private void ShowConfirm()
    {
        confirm?.GameObject.SetActive(chosen is not null);
        if (confirmLabel is not null && chosen is not null)
        {
            confirmLabel.Value = "Import " + Path.GetFileName(chosen);
        }
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Value = text;
        }
    }
}
