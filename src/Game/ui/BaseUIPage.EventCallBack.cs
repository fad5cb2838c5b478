using System.Reflection;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

public partial class BaseUIPage
{
    /// <summary>The binding of one control event: its handler names from the template, and the handlers subscribed for the receiver now bound.</summary>
    public sealed class EventCallBack
    {
        /// <summary>The control's event object (a click, a value change).</summary>
        public object mUIEvent = null!;

        public MethodInfo mAddListenerMethod = null!;
        public MethodInfo mRemoveListener = null!;

        /// <summary>The handler type the event calls: <see cref="Action"/> or <see cref="Action{T}"/>.</summary>
        public Type handlerType = null!;

        /// <summary>The handler method names the template configures, in configured order.</summary>
        public List<string> methodNames = [];

        /// <summary>The object the first configured handler is aimed at, or null.</summary>
        public object? target;

        /// <summary>The receiver bound now, or null while the page is hidden.</summary>
        public object? mReceiver;

        /// <summary>The handlers subscribed at show time, so that hide removes exactly those.</summary>
        public readonly List<Delegate> newRegisteCallBack = [];

        internal static bool IsControlEvent(Type type) =>
            type == typeof(UIEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UIEvent<>));

        internal static EventCallBack Make(string eventName, object uiEvent, HandlerNames? names)
        {
            var type = uiEvent.GetType();
            var handler = type == typeof(UIEvent) ? typeof(Action) : typeof(Action<>).MakeGenericType(type.GetGenericArguments());
            return new EventCallBack
            {
                mUIEvent = uiEvent,
                handlerType = handler,
                mAddListenerMethod = type.GetMethod(nameof(UIEvent.AddListener), [handler])!,
                mRemoveListener = type.GetMethod(nameof(UIEvent.RemoveListener), [handler])!,
                methodNames = names?.MethodsOf(eventName) ?? [],
                target = names?.FirstTargetOf(eventName),
            };
        }

        /// <summary>Subscribes the receiver's public methods named by the template, unless the template already aims at the receiver.</summary>
        internal void Bind(object receiver)
        {
            if (ReferenceEquals(receiver, target)) return;
            mReceiver = receiver;
            var parameters = handlerType.IsGenericType ? handlerType.GetGenericArguments() : Type.EmptyTypes;
            foreach (var name in methodNames)
            {
                var method = receiver.GetType().GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters);
                if (method is null || method.ReturnType != typeof(void)) continue;
                var handler = Delegate.CreateDelegate(handlerType, receiver, method);
                mAddListenerMethod.Invoke(mUIEvent, [handler]);
                newRegisteCallBack.Add(handler);
            }
        }

        /// <summary>Forgets the receiver and takes away every handler subscribed for it.</summary>
        internal void Unbind()
        {
            if (mReceiver is null) return;
            mReceiver = null;
            foreach (var handler in newRegisteCallBack) mRemoveListener.Invoke(mUIEvent, [handler]);
            newRegisteCallBack.Clear();
        }
    }
}
