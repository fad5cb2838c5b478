namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// The objects that a run of checkpoints has met, each with its shape and a fixed place: checkpoints
/// taken one after another of the same board reach nearly the same objects, so they keep their copies
/// in these places and the list itself is kept once, not once per checkpoint. It also keeps the
/// short-lived objects of every move (a sequence, a closure), so its owner starts a fresh one once
/// it holds many more objects than a checkpoint reaches (<see cref="Outgrown"/>).
/// </summary>
internal sealed class ObjectTable
{
    /// <summary>Places beyond twice the objects reached that a table may hold before it is outgrown.</summary>
    private const int Margin = 1024;

    private readonly List<object> _objects = [];
    private readonly List<ObjectShape> _shapes = [];
    private readonly Dictionary<object, int> _places = new(ReferenceEqualityComparer.Instance);

    public int Count => _objects.Count;

    /// <summary>Whether the table holds so many objects out of reach that a fresh one would serve better.</summary>
    public bool Outgrown(int reached) => _objects.Count > (2 * reached) + Margin;

    /// <summary>The place of <paramref name="o"/>, or -1 when it has none.</summary>
    public int Find(object o) => _places.TryGetValue(o, out var place) ? place : -1;

    public object this[int place] => _objects[place];

    public ObjectShape ShapeAt(int place) => _shapes[place];

    /// <summary>The place of <paramref name="o"/>, given one when it is new; <paramref name="hint"/> is tried first.</summary>
    public int PlaceOf(object o, ObjectShape shape, int hint)
    {
        if ((uint)hint < (uint)_objects.Count && ReferenceEquals(_objects[hint], o)) return hint;
        if (_places.TryGetValue(o, out var place)) return place;
        place = _objects.Count;
        _objects.Add(o);
        _shapes.Add(shape);
        _places.Add(o, place);
        return place;
    }
}
