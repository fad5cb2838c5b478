/*
 * Declares the shape of the event logs once, as a list of tables, and indexes that list by path.
 * Find looks a path up in the index, while All gives the same tables in declared order. Everything
 * is built by static initializers, which C# runs from top to bottom, so the shared fields must
 * stand above All, and All above the index.
 */
using System.Collections.Frozen;

namespace Swordslide.GameServer.Logs;

/// <summary>Every event log path the game sends, each with its fields in the game's order.</summary>
public static class LogCatalogue
{
    /// <summary>
    /// These fields recur in many tables and are shared instances; a change to one changes it in
    /// all the tables that use it. Moved below All, they would still be unset when the tables are
    /// built.
    /// </summary>
    private static readonly LogField Area = Text("area");
    private static readonly LogField DevOs = Number("devOs");
    private static readonly LogField UserId = Text("userId");
    private static readonly LogField Version = Text("version");
    private static readonly LogField AbTest = Text("abTest");
    private static readonly LogField Type = Number("type");
    private static readonly LogField CheckpointId = Number("checkpointId");

    /// <summary>
    /// Field order differs between tables, so place a field by its own table: checkpointId is
    /// fourth in checkpointLog but last in turnShowLog, and useTime is last in startupTimeLog but
    /// seventh in checkpointLog.
    /// </summary>
    public static IReadOnlyList<LogTable> All { get; } =
    [
        new("loginStepLogs",
        [
            Text("uuid"), Version, Text("devVer"), Text("device"), Text("mobile"), Area, DevOs, UserId,
            Number("deviceTime"), Number("step"), AbTest,
        ]),
        new("checkpointLog",
        [
            Area, DevOs, UserId, CheckpointId, Number("createTime"), Number("finishTime"), Number("useTime"),
            Number("state"), Number("finishState"), Number("mode"), Version, AbTest,
        ]),
        new("assetTypeLog",
        [
            Area, DevOs, UserId, Number("assetType"), Number("sourceId"), Number("optType"), Number("changeAsset"),
            Number("remainAsset"), Version, AbTest, Number("objId"),
        ]),
        new("itemGetLog", [Area, DevOs, UserId, Number("sourceId"), Number("itemId"), Number("itemType"), Number("quantity"), Version, AbTest]),
        new("itemConsumeLog",
        [
            Area, DevOs, UserId, Number("sourceId"), Number("itemId"), Number("itemType"), Number("quantity"), Version, AbTest,
            CheckpointId,
        ]),
        new("userRatingLog", [Area, DevOs, UserId, Type, Version, AbTest]),
        new("videoRewardWindowDisplayLog", [Area, DevOs, UserId, Type, Version, AbTest]),
        new("videoRewardsWindowClickLog", [Area, DevOs, UserId, Type, Version, AbTest]),
        new("turnShowLog", [Area, DevOs, UserId, Version, AbTest, CheckpointId]),
        new("helpChooseLog", [Area, DevOs, UserId, Type, Version, AbTest, CheckpointId]),
        new("continueGamePopoverDisplayLog", [Area, DevOs, UserId, Version, AbTest, CheckpointId]),
        new("continueGamePopoverClickLog", [Area, DevOs, UserId, Type, Version, AbTest, CheckpointId]),
        new("watchingVideoLog", [Area, DevOs, UserId, Type, Version, AbTest]),
        new("videoCharacterAcquisitionLog", [Area, DevOs, UserId, Version, AbTest]),
        new("charactersUnlockLog", [Area, DevOs, UserId, Type, Version, AbTest]),
        new("noNetworkPopupDisplayLog", [Area, DevOs, UserId, Number("count"), Version, AbTest]),
        new("checkpointTryLog", [Area, DevOs, UserId, Version, AbTest, CheckpointId]),
        new("startupTimeLog", [Area, DevOs, UserId, Version, AbTest, Number("useTime")]),
        new("helpClickLog", [Area, DevOs, UserId, Type, Version, AbTest, CheckpointId]),
    ];

    /// <summary>
    /// Built from All, so a table added there is found without further work. Ordinal comparison
    /// makes paths case-sensitive: "turnShowLog" is found, "turnshowlog" gives null.
    /// </summary>
    private static readonly FrozenDictionary<string, LogTable> s_byPath = All.ToFrozenDictionary(static t => t.Path, StringComparer.Ordinal);

    /// <summary>The table of a log path, or null when the game sends no such log.</summary>
    public static LogTable? Find(string path) => s_byPath.GetValueOrDefault(path);

    /// <summary>
    /// Uses no static field, so the initializers above can call it before the class is fully set
    /// up.
    /// </summary>
    private static LogField Text(string name) => new(name, FieldKind.Text);

    private static LogField Number(string name) => new(name, FieldKind.Number);
}
