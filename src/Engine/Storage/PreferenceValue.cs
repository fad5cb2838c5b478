namespace Swordslide.Engine.Storage;

/// <summary>One stored preference: its kind and the value in the field that kind uses.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, long Integer, double Real, string? Text)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0d, null);

    public static PreferenceValue OfBool(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, 0d, null);

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0d, value);

    /// <summary>The value as SQLite should store it.</summary>
    public object ToDatabase() => Kind switch
    {
        // SQLite refuses NaN; it is kept as NULL and read back as NaN.
        PreferenceKind.Float => double.IsNaN(Real) ? DBNull.Value : Real,
        PreferenceKind.String => Text!,
        _ => Integer,
    };

    /// <summary>A row read back from the database; null when it does not hold what its kind says.</summary>
    public static PreferenceValue? FromDatabase(long kind, object value) => ((PreferenceKind)kind, value) switch
    {
        (PreferenceKind.Int, long integer) => new PreferenceValue(PreferenceKind.Int, integer, 0d, null),
        (PreferenceKind.Bool, long integer) => new PreferenceValue(PreferenceKind.Bool, integer, 0d, null),
        (PreferenceKind.Float, double real) => new PreferenceValue(PreferenceKind.Float, 0, real, null),
        (PreferenceKind.Float, long integer) => new PreferenceValue(PreferenceKind.Float, 0, integer, null),
        (PreferenceKind.Float, DBNull) => new PreferenceValue(PreferenceKind.Float, 0, double.NaN, null),
        (PreferenceKind.String, string text) => new PreferenceValue(PreferenceKind.String, 0, 0d, text),
        _ => null,
    };
}
