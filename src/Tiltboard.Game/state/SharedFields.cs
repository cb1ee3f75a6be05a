/*
 * Lists the fields of SharedState's groups as SharedField entries, so that code can walk them
 * without knowing the groups. Each entry pairs a "group.field" name with a lambda that reads that
 * field from the state it is given, so one list serves many games at once. The factory must suit
 * the field's type, and the compiler checks this only in part: an int field would also pass as a
 * Float.
 */
namespace Tiltboard.Game.State;

/// <summary>Every shared value, in the order the design lists them.</summary>
public static class SharedFields
{
    /// <summary>
    /// Nothing here is found by reflection: a field added to SharedState needs its own entry, while
    /// SharedStateCopy picks up new public fields of the groups it names. The names are plain
    /// strings, so renaming a field leaves its name here unchanged.
    /// </summary>
    public static IReadOnlyList<SharedField> All { get; } =
    [
        SharedField.Boolean("SeeSaw.startTheGame", static s => s.SeeSaw.startTheGame),
        SharedField.Integer("SeeSaw.gamelevel", static s => s.SeeSaw.gamelevel),
        SharedField.Text("SeeSaw.TheBestTime", static s => s.SeeSaw.TheBestTime),
        SharedField.Boolean("SeeSaw.LightningBarFull", static s => s.SeeSaw.LightningBarFull),
        SharedField.Boolean("SeeSaw.InvokeSafeZoneRepeat", static s => s.SeeSaw.InvokeSafeZoneRepeat),
        SharedField.Boolean("ball.ballCollidedWithStar", static s => s.ball.ballCollidedWithStar),
        SharedField.Integer("ball.collidedWithStar", static s => s.ball.collidedWithStar),
        SharedField.Text("gametime.FinalTime", static s => s.gametime.FinalTime),
        SharedField.Boolean("gametime.SendLightningStrike", static s => s.gametime.SendLightningStrike),
        SharedField.Boolean("starCollide.bCreateTheStars", static s => s.starCollide.bCreateTheStars),
        SharedField.Boolean("rotateCube.MarkerIsGreen", static s => s.rotateCube.MarkerIsGreen),
        SharedField.Boolean("rotateCube.ShowPowerCube", static s => s.rotateCube.ShowPowerCube),
        SharedField.Boolean("rotateCube.playOnce", static s => s.rotateCube.playOnce),
        SharedField.Float("redCubeScript.ballxPos", static s => s.redCubeScript.ballxPos),
        SharedField.Integer("optionscript.sndCntr", static s => s.optionscript.sndCntr),
        SharedField.Integer("optionscript.bkgrdCntr", static s => s.optionscript.bkgrdCntr),
        SharedField.Text("startscreen.isSoundOn", static s => s.startscreen.isSoundOn),
        SharedField.Integer("startscreen.ScoreInMinutes", static s => s.startscreen.ScoreInMinutes),
        SharedField.Integer("startscreen.ScoreInSeconds", static s => s.startscreen.ScoreInSeconds),
        SharedField.Integer("startscreen.ScoreInNanoSeconds", static s => s.startscreen.ScoreInNanoSeconds),
        SharedField.Integer("compatiblityCheck.TestForGyroSensor", static s => s.compatiblityCheck.TestForGyroSensor),
        SharedField.Boolean("tutorial.alreadySetScreenRes", static s => s.tutorial.alreadySetScreenRes),
    ];
}
