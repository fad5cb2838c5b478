/*
 * Builds and caches, once per type, the accessors with which a checkpoint walks, copies, compares
 * and restores objects. Of looks a type up and Build sorts it into an ObjectKind, compiling
 * expression trees for those kinds that need them. Take in WorldCheckpoint then asks SameState
 * whether an older copy still serves, calls Copy if not, and calls AddReferences to find what to
 * visit next; Restore later writes a copy back into the same object. Copies are shallow, so each
 * reachable object needs its own. The compiled comparison and the compiled restore must agree on
 * which fields can change.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// How a checkpoint treats objects of one type: left alone (immutable, or outside the game's state),
/// or copied, with compiled accessors that list the objects it refers to and put a copy's fields back.
/// </summary>
internal sealed class ObjectShape
{
    /// <summary>
    /// DeclaredOnly goes with FieldsOf, which climbs the base types itself: reflection does not
    /// list a base class's private fields on the derived type, and without the flag its other
    /// fields would come twice.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Shared by all threads. Two threads may build the same type's shape at once, but GetOrAdd
    /// keeps one and gives it to both.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ObjectShape> s_shapes = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound by reflection, once, to a delegate that takes
    /// the object as its argument.
    /// </summary>
    private static readonly Func<object, object> s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();
    private static readonly MethodInfo s_listAdd = typeof(List<object>).GetMethod(nameof(List<object>.Add))!;
    /// <summary>
    /// Floating-point numbers are compared through their bits: NaN then equals itself, and 0
    /// differs from -0, which == would tell the other way round.
    /// </summary>
    private static readonly MethodInfo s_singleBits = typeof(BitConverter).GetMethod(nameof(BitConverter.SingleToInt32Bits))!;
    private static readonly MethodInfo s_doubleBits = typeof(BitConverter).GetMethod(nameof(BitConverter.DoubleToInt64Bits))!;

    /// <summary>
    /// Null when objects of the type have no references to read; AddReferences then adds nothing.
    /// </summary>
    private readonly Action<object, List<object>>? _references;
    /// <summary>
    /// Null when there is no field to write back; arrays never use it, as Restore copies their
    /// items directly.
    /// </summary>
    private readonly Action<object, object>? _restore;
    /// <summary>
    /// Null when no comparison was built (boxed structs, arrays of several dimensions); SameState
    /// then answers false and a new copy is made.
    /// </summary>
    private readonly Func<object, object, bool>? _sameState;

    private ObjectShape(ObjectKind kind, Action<object, List<object>>? references, Action<object, object>? restore, Func<object, object, bool>? sameState = null, ObjectShape? element = null)
    {
        Kind = kind;
        _references = references;
        _restore = restore;
        _sameState = sameState;
        Element = element;
    }

    public ObjectKind Kind { get; }

    /// <summary>For an array of structs that hold references: the shape of the boxed item; for an array of plain values, its size.</summary>
    private ObjectShape? Element { get; }

    public static ObjectShape Of(Type type) => s_shapes.GetOrAdd(type, Build);

    /// <summary>
    /// Shallow in both cases: the copy's references point at the live objects, not at their copies.
    /// That is what lets Restore put the old references back as they were.
    /// </summary>
    public object Copy(object original) => original is Array array ? array.Clone() : s_memberwiseClone(original);

    /// <summary>Adds every object <paramref name="o"/> refers to, through fields and nested struct fields.</summary>
    public void AddReferences(object o, List<object> found)
    {
        // The same object may be added more than once; the walk drops repeats when it meets them
        // in the ObjectTable. Frozen objects lead nowhere.
        switch (Kind)
        {
            case ObjectKind.Fields:
                _references?.Invoke(o, found);
                break;
            case ObjectKind.ReferenceArray:
                foreach (var item in (object?[])o)
                {
                    if (item is not null) found.Add(item);
                }
                break;
            case ObjectKind.StructArray:
                // Null for an array of several dimensions whose items are plain values: it is
                // copied, but there is nothing to follow.
                if (Element!._references is not { } references) break;
                // Enumerating as Array boxes each struct, which is the form the compiled reader
                // takes. In an array of several dimensions with reference items, the item is the
                // reference itself and may be null.
                foreach (var item in (Array)o)
                {
                    if (item is not null) references(item, found);
                }
                break;
            case ObjectKind.Delegate:
                // A combined delegate has one target per entry, and Target alone would give just
                // the last. A delegate bound to a static method has none.
                foreach (var d in ((Delegate)o).GetInvocationList())
                {
                    if (d.Target is { } target) found.Add(target);
                }
                break;
        }
    }

    /// <summary>
    /// Whether <paramref name="current"/> holds the state kept in <paramref name="copy"/>: the same
    /// references and the same bits in every field that can change (and every item of an array).
    /// False when that cannot be told cheaply; the caller then copies.
    /// </summary>
    public bool SameState(object current, object copy)
    {
        // Both arguments must come from the same object, one being its earlier copy. Types and
        // array lengths therefore match, and the cases below check neither.
        switch (Kind)
        {
            case ObjectKind.Fields:
            case ObjectKind.StructArray:
                return _sameState?.Invoke(current, copy) ?? false;
            case ObjectKind.ReferenceArray:
                var now = (object?[])current;
                var then = (object?[])copy;
                for (var i = 0; i < now.Length; i++)
                {
                    if (!ReferenceEquals(now[i], then[i])) return false;
                }
                return true;
            case ObjectKind.PlainArray:
                var a = (Array)current;
                var b = (Array)copy;
                // Multiplied as long, then narrowed with a check, since a span's length is an int:
                // 3 items of 8 bytes give 24, while a product above int.MaxValue throws
                // OverflowException.
                var bytes = checked((int)((long)a.Length * Element!.ElementSize));
                // Reads both arrays as raw bytes, whatever the item type. Padding inside structs
                // counts too, so a difference there costs at most a needless copy.
                return MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(a), bytes)
                    .SequenceEqual(MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(b), bytes));
            default:
                return false;
        }
    }

    /// <summary>For the element shape of an array of plain values: the size of one item in bytes.</summary>
    private int ElementSize { get; init; }

    /// <summary>Puts the state held in <paramref name="copy"/> back into <paramref name="original"/>.</summary>
    public void Restore(object copy, object original)
    {
        if (original is Array array) Array.Copy((Array)copy, array, array.Length);
        else _restore?.Invoke(copy, original);
    }

    /// <summary>
    /// The order of the tests matters. Arrays and delegates are sorted before the scope is asked,
    /// because it would refuse an int[] or an Action by its namespace, and the state behind them
    /// would be missed.
    /// </summary>
    private static ObjectShape Build(Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (!type.IsSZArray)
            {
                // An array of more than one dimension (the game has none today): copied whole, every item followed, never shared.
                var items = !element.IsValueType ? static (item, found) => found.Add(item) : HoldsReferences(element, 0) ? CompileReferences(element) : null;
                return new ObjectShape(ObjectKind.StructArray, null, null, element: new ObjectShape(ObjectKind.Fields, items, null));
            }
            if (!element.IsValueType) return new ObjectShape(ObjectKind.ReferenceArray, null, null);
            // For example, (int, string)[] holds references and becomes a StructArray, while (int,
            // int)[] becomes a PlainArray with an ElementSize of 8, compared as one block of
            // memory.
            return HoldsReferences(element, 0)
                ? new ObjectShape(ObjectKind.StructArray, null, null, CompileArraySameState(element), new ObjectShape(ObjectKind.Fields, CompileReferences(element), null))
                : new ObjectShape(ObjectKind.PlainArray, null, null, element: new ObjectShape(ObjectKind.Frozen, null, null) { ElementSize = _SizeOf(element) });
        }
        if (typeof(Delegate).IsAssignableFrom(type)) return new ObjectShape(ObjectKind.Delegate, null, null);
        if (!CheckpointScope.Holds(type)) return new ObjectShape(ObjectKind.Frozen, null, null);
        return new ObjectShape(ObjectKind.Fields, CompileReferences(type), CompileRestore(type), type.IsValueType ? null : CompileSameState(type));
    }

    /// <summary>
    /// Goes from the type itself up through its bases, so private fields of base classes are
    /// included.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(InstanceFields)) yield return f;
        }
    }

    /// <summary>Whether a value of <paramref name="type"/> holds a reference, in itself or in its nested struct fields.</summary>
    private static bool HoldsReferences(Type type, int depth)
    {
        // Primitives must be ruled out before their fields are looked at: an int's own field is
        // again an int.
        if (!type.IsValueType) return !type.IsPointer;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || depth > 8) return false;
        return FieldsOf(type).Any(f => HoldsReferences(f.FieldType, depth + 1));
    }

    /// <summary>
    /// Gives null when the body holds only the opening cast, that is, when no field needs reading.
    /// </summary>
    private static Action<object, List<object>>? CompileReferences(Type type)
    {
        var o = Expression.Parameter(typeof(object), "o");
        var found = Expression.Parameter(typeof(List<object>), "found");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, type.IsValueType ? Expression.Unbox(o, type) : Expression.Convert(o, type)) };
        AddReferenceReads(typed, type, found, body, 0);
        if (body.Count == 1) return null;
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, List<object>>>(Expression.Block([typed], body), o, found).Compile();
    }

    /// <summary>
    /// Read-only fields are read as well: the reference cannot change, but the object behind it
    /// can.
    /// </summary>
    private static void AddReferenceReads(Expression owner, Type type, ParameterExpression found, List<Expression> body, int depth)
    {
        foreach (var f in FieldsOf(type))
        {
            var ft = f.FieldType;
            if (ft.IsPointer || ft.IsByRef || ft.IsByRefLike) continue;
            if (!ft.IsValueType)
            {
                // The field is read once into a variable, which is then tested and added.
                var value = Expression.Variable(typeof(object), "v");
                body.Add(Expression.Block([value],
                    Expression.Assign(value, Expression.Convert(Expression.Field(owner, f), typeof(object))),
                    Expression.IfThen(Expression.NotEqual(value, Expression.Constant(null)), Expression.Call(found, s_listAdd, value))));
            }
            else if (HoldsReferences(ft, depth + 1))
            {
                // Goes on from the nested field, so a list inside a struct field is reached as
                // owner.field.list without boxing the struct.
                AddReferenceReads(Expression.Field(owner, f), ft, found, body, depth + 1);
            }
        }
    }

    /// <summary>
    /// Called by reflection because the type is known only at run time. This is the size in managed
    /// memory, which the byte comparison needs; the marshalled size can differ, as for a bool (1
    /// byte here, 4 when marshalled).
    /// </summary>
    private static int _SizeOf(Type type) => (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(type).Invoke(null, null)!;

    /// <summary>Compares every field that can change, down through nested structs: references by identity, numbers by their bits.</summary>
    private static Func<object, object, bool> CompileSameState(Type type)
    {
        var now = Expression.Parameter(typeof(object), "now");
        var then = Expression.Parameter(typeof(object), "then");
        var typedNow = Expression.Variable(type, "a");
        var typedThen = Expression.Variable(type, "b");
        // Starts from true and stops at the first difference. A type with no field that can change
        // is thus always the same, and its copy is shared.
        Expression all = Expression.Constant(true);
        foreach (var f in FieldsOf(type))
        {
            // CompileRestore skips the same fields. If a field were restored but not compared
            // here, a changed value could go unnoticed, and a later restore would bring back a
            // stale one.
            if (f.IsInitOnly) continue;
            all = Expression.AndAlso(all, SameValue(Expression.Field(typedNow, f), Expression.Field(typedThen, f), f.FieldType, 0));
        }
        var body = Expression.Block(
            [typedNow, typedThen],
            Expression.Assign(typedNow, Expression.Convert(now, type)),
            Expression.Assign(typedThen, Expression.Convert(then, type)),
            all);
        return Expression.Lambda<Func<object, object, bool>>(body, now, then).Compile();
    }

    /// <summary>Compares two arrays of <paramref name="element"/> item by item, as <see cref="CompileSameState"/> compares fields.</summary>
    private static Func<object, object, bool> CompileArraySameState(Type element)
    {
        var arrayType = element.MakeArrayType();
        var now = Expression.Parameter(typeof(object), "now");
        var then = Expression.Parameter(typeof(object), "then");
        var a = Expression.Variable(arrayType, "a");
        var b = Expression.Variable(arrayType, "b");
        var i = Expression.Variable(typeof(int), "i");
        var done = Expression.Label(typeof(bool), "done");
        // With three items that differ at index 1, the loop passes index 0 and breaks with false
        // at 1; an empty array gives true at once.
        var body = Expression.Block(
            [a, b, i],
            Expression.Assign(a, Expression.Convert(now, arrayType)),
            Expression.Assign(b, Expression.Convert(then, arrayType)),
            Expression.Assign(i, Expression.Constant(0)),
            Expression.Loop(
                Expression.IfThenElse(
                    Expression.GreaterThanOrEqual(i, Expression.ArrayLength(a)),
                    Expression.Break(done, Expression.Constant(true)),
                    Expression.IfThenElse(
                        SameValue(Expression.ArrayIndex(a, i), Expression.ArrayIndex(b, i), element, 0),
                        Expression.PreIncrementAssign(i),
                        Expression.Break(done, Expression.Constant(false)))),
                done));
        return Expression.Lambda<Func<object, object, bool>>(body, now, then).Compile();
    }

    private static Expression SameValue(Expression a, Expression b, Type type, int depth)
    {
        // Never counted as equal, so the object holding such a field is copied afresh.
        if (type.IsPointer || type.IsByRefLike) return Expression.Constant(false);
        if (!type.IsValueType) return Expression.ReferenceEqual(a, b);
        if (type.IsEnum) return SameValue(Expression.Convert(a, Enum.GetUnderlyingType(type)), Expression.Convert(b, Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type), depth);
        if (type == typeof(float)) return Expression.Equal(Expression.Call(s_singleBits, a), Expression.Call(s_singleBits, b));
        if (type == typeof(double)) return Expression.Equal(Expression.Call(s_doubleBits, a), Expression.Call(s_doubleBits, b));
        if (type == typeof(char) || type == typeof(bool)) return Expression.Equal(Expression.Convert(a, typeof(int)), Expression.Convert(b, typeof(int)));
        if (type.IsPrimitive) return Expression.Equal(a, b);
        // Nesting this deep counts as changed, which costs a copy but cannot hide a change.
        if (depth > 8) return Expression.Constant(false);
        Expression all = Expression.Constant(true);
        // Read-only fields are compared here, unlike at the top level: a nested struct can be
        // replaced whole by assigning the field or item that holds it, and its read-only fields
        // change with it.
        foreach (var f in FieldsOf(type)) all = Expression.AndAlso(all, SameValue(Expression.Field(a, f), Expression.Field(b, f), f.FieldType, depth + 1));
        return all;
    }

    private static Action<object, object>? CompileRestore(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        if (type.IsValueType)
        {
            // A boxed struct: copy its fields by reflection (rare: boxed state held in an object field).
            var fields = FieldsOf(type).ToArray();
            // SetValue writes into the existing box, so whoever refers to that box sees the
            // restored values.
            return (source, target) =>
            {
                foreach (var f in fields) f.SetValue(target, f.GetValue(source));
            };
        }
        var typedFrom = Expression.Variable(type, "f");
        var typedTo = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        foreach (var f in FieldsOf(type))
        {
            // A read-only field never changes after construction; what it refers to is copied on its own.
            if (f.IsInitOnly) continue;
            // A struct field is assigned whole, with its own read-only fields, and a reference
            // field gets back the object it pointed to; that object's contents are restored from
            // its own copy.
            body.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
        }
        // Only the two casts are there, so there is nothing to write back.
        if (body.Count == 2) return null;
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }
}
