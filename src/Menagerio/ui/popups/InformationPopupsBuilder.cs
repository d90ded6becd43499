/*
 * Fills the popup fields of a DialogPanelHandler with ready-made popups, all placed under one
 * panel. Each popup starts in ShellPopupBuilder.Information, gets its click handlers if it needs
 * some, and ends in ShellPopupBuilder.Finish, whose GameObject is stored in the field. Calling
 * Build again would create a second set and point the fields at it.
 */
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The simple information popups that other parts of the game open through the dialog panel.</summary>
internal static class InformationPopupsBuilder
{
    public static void Build(Transform panel, DialogPanelHandler dialogs)
    {
        dialogs.VetUpgradedPopup = Info(panel, "VetUpgradedPopup", "Vet Upgraded", "sprites/people/vet", "Your vet has learned new skills: fewer animals fall ill.");
        dialogs.FeildUnlockPopup = Info(panel, "FeildUnlockPopup", "Field Unlocked", "sprites/buildings/fence", "A new field is open. Put animals on it to earn more!");
        dialogs.prevFieldUnlockPopup = Info(panel, "prevFieldUnlockPopup", "Not Yet", "sprites/items/lock", "Unlock the field before this one first.");
        dialogs.prevTutorialCompletePopup = Info(panel, "prevTutorialCompletePopup", "Not Yet", "sprites/items/lock", "Finish the first steps of the tutorial to open this field.");
        dialogs.InternetUnavailable = Info(panel, "InternetUnavailable", "No Connection", "sprites/icons/ads", "Videos need a connection. Please try again later.");
        dialogs.AdsNotAvailablePopup = Info(panel, "AdsNotAvailablePopup", "No Video", "sprites/icons/ads", "No video is ready right now. Please try again in a moment.");
        dialogs.UnitUnlockedPopup = UnitUnlocked(panel, dialogs);
        // The check is added to the dialog handler's own object, not to the popup, so hiding the
        // popup does not deactivate it.
        dialogs.gameUpdatePopup = GameUpdate(panel, dialogs.GameObject.AddComponent<GameUpdateCheck>());
    }

    /// <summary>
    /// Keeps only the parts and drops the action button that Information also returns, so a popup
    /// built here gets no click handler of its own.
    /// </summary>
    private static GameObject Info(Transform panel, string name, string title, string picture, string message) =>
        ShellPopupBuilder.Finish(ShellPopupBuilder.Information(panel, name, title, picture, message).Parts);

    private static GameObject UnitUnlocked(Transform panel, DialogPanelHandler dialogs)
    {
        var (parts, ok) = ShellPopupBuilder.Information(
            panel, "UnitUnlockedPopup", "Unit Unlocked!", "sprites/buildings/house", "A new farm is ready for its animals. Go and have a look!", "Open");
        ok.Click += dialogs.OnUnitUnlockedOpen;
        // The cross reports to the handler as well, through a different method than the "Open"
        // button.
        parts.Close.Click += dialogs.OnUnitUnlockedClose;
        return ShellPopupBuilder.Finish(parts);
    }

    private static GameObject GameUpdate(Transform panel, GameUpdateCheck check)
    {
        var (parts, claim) = ShellPopupBuilder.Information(
            panel, "gameUpdatePopup", "Game Updated!", "sprites/items/gift", "Thanks for updating! Here is a gift of cash and coins.", "Claim");
        // Only this button is wired to the reward; no handler is added to the cross here.
        claim.Click += check.RewardGameUpdate;
        return ShellPopupBuilder.Finish(parts);
    }
}
