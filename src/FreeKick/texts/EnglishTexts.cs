/*
 * Lists the English wording of the game as one flat array of literals, with no lookup or logic of
 * its own. The wording doubles as the lookup key: GameText.T hands an English string to UIText,
 * and LanguageSetting.Apply gives UIText the table of the chosen language, which is null for
 * English. An edit to a string therefore changes a key as well as a label, and has to be made in
 * the code that shows it and in each language table too. Left undone in a table, that text falls
 * back to English for the players of that language.
 */
namespace FreeKick.Texts;

/// <summary>
/// Every text the player reads, in English, exactly as the game shows it: the keys of every other
/// language's table. A text missing from a table is shown in English. Pieces that numbers or names go
/// between ("Level ", " Complete") are texts of their own.
/// </summary>
public static class EnglishTexts
{
    /// <summary>
    /// Capitals, spaces, punctuation and line breaks are part of a text: "LEVEL", "Level" and
    /// "Level " are three entries, each with its own translation. Pieces keep the space that joins
    /// them, so "Level " + 3 + " Complete" reads "Level 3 Complete"; trimming one would run the
    /// words together and break the match with the tables. Texts with {0}, {1} and {2} are whole
    /// sentences instead: a translation can move the numbered places to suit its word order but has
    /// to use the same numbers. Bracketed marks, as in "[FFD633]FREE KICK PRO[-]", belong to the
    /// key as well.
    /// </summary>
    public static readonly string[] All =
    [
        // menu
        "FREE KICK", "CHOOSE YOUR BOARD", "ARCADE", "TIME ATTACK", "TOURNAMENT", "ONE BALL", "TARGET", "WALL KICK", "GOAL POST",
        "DUEL", "SOUND", "VOLUME", "FULL SCREEN", "GO PRO", "RATE", "MORE", "SCORES", "ENJOYING THE GAME?",
        "A few stars help us make more boards.", "RATE NOW", "LIKE US", "LATER", "QUIT THE GAME?", "YES", "NO",
        "QUALITY ", "AUTO", "anti-aliasing after a restart",
        // scores
        "SCORES - ", "BACK", "NAME", "SCORE", "LEVEL", "DATE", "No scores yet", "#", " in the ", " top ten", "Not in the ",
        // duel
        "Five kicks each on ARCADE, then sudden death", "Keeper level", "START", "Player 1", "Player 2", "Rematch", "Kick",
        " wins!", "'s kick", "Sudden death: ",
        // play
        "Score", "Best", "Level", "Ball Left", "Time Left", "Target", "PAUSED", "Resume", "Restart", "Main Menu",
        "Rate the Game", "Sound", "Full screen", "Share scores", "Aim guide", "Your name", "Save", "GAME OVER", "Play Again", "Rate",
        "More Games", "Penalty Duel", "Loading", "Loading.", "Loading..", "Loading...", "LEVEL UP!", "GET READY",
        "Swipe up to kick", "Name saved", "Replay", "Replay best goal", "REPLAY",
        // board rules
        "Score as many goals as you can", "Every miss costs a ball: score to keep them", "Beat the clock: every goal adds seconds",
        "Reach each level's target before the clock runs out", "One ball: a miss ends the game",
        "Hit the discs: no keeper, just targets", "Bend it round the wall", "Only the posts and the bar score",
        "Take turns: the most goals wins",
        // tournament
        "Next Target", "Next Level", "New Highscore", "Highscore", "Game Over", "Save Score", "Saved", "Not Top Ten", "Level ",
        " Complete", "Reached level ", ", missed its target of ", "Confirmation",
        "Your score will be lost. Are you sure you want to exit game?", "Exit", "Cancel", "Leave the match?",
        "This match ends here; its score does not go in the top ten.",
        // dialogs and adverts
        "Message", "OK", "Yes", "No", "Cannot open the link", "No web address is set up for this page on this computer.",
        "No web browser was found to open the page.", "The web browser could not open the page.", "Free Kick Pro",
        "The same seven boards, with no adverts at all.\nThe paid edition supports the game's development.", "Store Page",
        "Close", "Result copied to the clipboard", "FREE KICK PRO", "All seven boards. No adverts. Ever.",
        "The paid edition keeps the game going.", "Learn More", "[FFD633]FREE KICK PRO[-]  no adverts - tap for more",
        // settings
        "SETTINGS", "LANGUAGE", "SYSTEM", "TEXT SIZE", "REDUCED MOTION", "CAPTIONS", "COLOUR", "STANDARD", "RED-GREEN SAFE",
        "MASTER", "EFFECTS", "CROWD", "INTERFACE",
        // controls
        "CONTROLS", "Controls", "KEYS", "PAD", "Back", "Pause", "Reset to defaults", "Rumble on goals and the frame",
        "Every control is back to its default.", "That key cannot be bound.", "That button cannot be bound.", "Aim / bend left", "Aim / bend right", "Aim up", "Aim down", "Kick (hold for power)",
        // online scores
        "LOCAL", "ONLINE", "ONLINE - ", "Asking the server...", "No runs yet",
        // records, awards and the daily challenge
        "STATS", "AWARDS", "ACHIEVEMENT", "ACHIEVEMENTS", "BOARD", "SHOTS", "GOALS",
        "ACCURACY", "BEST RUN", "FAVOURITE", "ALL", "WON", "DAILY",
        "WHERE THE LAST 200 SHOTS CROSSED THE GOAL LINE", "Score your first goal", "Score in the top left corner", "Score in the top right corner", "Score in both top corners in one match", "Score five goals in a row",
        "Score ten goals in a row", "Score a goal that bends more than 3 m", "Strike both posts in one GOAL POST match", "Strike the bar on GOAL POST", "Beat a level-10 keeper", "Play every board",
        "Hit five discs in a row on TARGET", "Bend a goal round the wall on WALL KICK", "Score five goals on ONE BALL", "Win a medal on any board",
        "DAILY ", "DAILY PRACTICE ", "DAILY - ",
        // the goal moment
        "GOAL!", "SAVED!", "POST!", "BAR!",
        // medals
        "No medal:", "Bronze", "Silver", "Gold", " more for ", "bronze", "silver", "gold",
        // captions of sounds
        "Whistle", "Final whistle", "Post!", "Crowd cheers", "Crowd groans", "Saved!",
        // shot read-back, key names and prompts, online status, the clipboard line
        "top left", "top centre", "top right", "middle left", "centre", "middle right", "bottom left", "bottom centre",
        "bottom right", "left post", "right post", "the bar", "wide left", "wide right", "over the bar", " km/h  bend ",
        " m  ", "Left", "Right", "Up", "Down", "D-pad up", "D-pad down", "D-pad left", "D-pad right", "Stick up", "Stick down",
        "Stick left", "Stick right", "Stick", "D-pad", "{0} is kept for the menus and the window.", "{0} is already {1}.",
        "{0}: aim and bend   hold {1}, let go: kick", "Hold {0} to kick", "offline", "waiting to be sent", "sending",
        "checking", "accepted", "rejected", "Your run: {0} {1} - {2}", ", level ",
        // online duels
        "Challenge a friend", "Answer a challenge", "Copy code", "PLAY", "DUELS", "RANKING", "HISTORY", "OPPONENT",
        "CODE AND MODE", "STAKE", "PLAYER", "DUELS WON, POINTS", "CHALLENGER, KICKS", "ANSWERER, KICKS", "RESULT", "TYPE",
        "POINTS", "(no answer yet)", " pts", " won, ",
        "offline: a duel with a friend needs a server (--server URL or the ServerUrl setting)",
        "type the code your friend passed on, then Answer a challenge",
    ];
}
