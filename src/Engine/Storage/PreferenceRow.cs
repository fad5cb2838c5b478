namespace Swordslide.Engine.Storage;

/// <summary>One row of a preference table as it is read back for a copy: its table, key, kind and stored value.</summary>
internal readonly record struct PreferenceRow(string Table, string Key, long Kind, object Value);
