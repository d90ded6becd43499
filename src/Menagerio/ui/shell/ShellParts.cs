using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>What <see cref="ShellBuilder"/> built: the shell, its dialog panel and popup stack, the sound player, and the main scroll content that holds the unit.</summary>
public sealed record ShellParts(
    GameObject Root, UIHandler Shell, DialogPanelHandler Dialogs, PopupManager Popups, SoundManager Sound, Transform ScrollContent, GameObject SettingsPopup);
