using System.Reflection;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// A page whose controls are bound by name: when it is made it finds every event of every control
/// under "UI" (one <see cref="EventCallBack"/> each); showing it for a receiver subscribes those of the
/// receiver's public methods whose names the template configured (<see cref="HandlerNames"/>), and
/// hiding it takes exactly those away again. Pages are registered and shown by <see cref="UIManager"/>.
/// </summary>
public partial class BaseUIPage : Component
{
    /// <summary>The page's "UI" child.</summary>
    public Transform? mUITrans;

    /// <summary>One record per control event found under "UI", in pre-order.</summary>
    public readonly List<EventCallBack> mCallBackList = [];

    /// <summary>Binds <paramref name="receiver"/>'s named handlers and shows the page.</summary>
    public virtual void Show(object receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        foreach (var record in mCallBackList) record.Bind(receiver);
        mUITrans?.GameObject.SetActive(true);
    }

    /// <summary>Unbinds the receiver and hides the page.</summary>
    public virtual void Hide()
    {
        foreach (var record in mCallBackList) record.Unbind();
        mUITrans?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        mUITrans = Transform.Find(UIBase.UIChildName);
        if (mUITrans is not null) _Collect(mUITrans);
    }

    /// <summary>The walk in pre-order: an object's controls, then its children in order.</summary>
    private void _Collect(Transform node)
    {
        var names = node.GameObject.GetComponent<HandlerNames>();
        var controls = node.GameObject.GetComponents<Selectable>();
        foreach (var control in controls) _CollectEvents(control, names);
        for (var i = 0; i < node.ChildCount; i++) _Collect(node.GetChild(i));
    }

    private void _CollectEvents(Selectable control, HandlerNames? names)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = control.GetType();
        foreach (var property in type.GetProperties(flags))
        {
            if (EventCallBack.IsControlEvent(property.PropertyType) && property.GetIndexParameters().Length == 0)
            {
                mCallBackList.Add(EventCallBack.Make(property.Name, property.GetValue(control)!, names));
            }
        }
        foreach (var field in type.GetFields(flags))
        {
            if (EventCallBack.IsControlEvent(field.FieldType)) mCallBackList.Add(EventCallBack.Make(field.Name, field.GetValue(control)!, names));
        }
    }
}
