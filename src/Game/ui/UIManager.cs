using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>
/// The registry of name-bound pages (<see cref="BaseUIPage"/>) placed in a scene: hidden pages wait
/// under its child "Pages", shown ones live under "RunTimePages". The game's own pages go through
/// <see cref="UIMgr"/>; this registry serves pages whose controls are bound by handler name.
/// </summary>
public sealed class UIManager : Component
{
    public const string PagesName = "Pages";
    public const string RunTimePagesName = "RunTimePages";

    /// <summary>The debug-log line written, followed by the name, when no page of that name is registered.</summary>
    public const string MissingPageLog = "没有找到Key:";

    public Transform? mPagesTrans;
    public Transform? mRunTimePagesTrans;
    public readonly Dictionary<string, BaseUIPage> mUIPages = new(StringComparer.Ordinal);

    // Per thread, like the game's singletons, so that worlds running side by side never meet.
    [ThreadStatic]
    private static UIManager? s_instance;

    /// <summary>The registry of the scene now, or null.</summary>
    public static UIManager? Instance => s_instance;

    /// <summary>Shows the page registered as <paramref name="name"/> for <paramref name="receiver"/>; null when there is none.</summary>
    public static BaseUIPage? Show(string name, object receiver)
    {
        var page = GetPageInstance(name);
        if (page is null)
        {
            Core.Logw.Log(MissingPageLog + name);
            return null;
        }
        page.Transform.SetParent(Instance!.mRunTimePagesTrans, false);
        page.Show(receiver);
        return page;
    }

    /// <summary>Hides the page registered as <paramref name="name"/>; other names are ignored.</summary>
    public static void Hide(string name)
    {
        var page = GetPageInstance(name);
        if (page is null)
        {
            Core.Logw.Log(MissingPageLog + name);
            return;
        }
        Hide(page);
    }

    /// <summary>Hides <paramref name="page"/> and puts it back under "Pages".</summary>
    public static void Hide(BaseUIPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Hide();
        if (Instance is { } manager) page.Transform.SetParent(manager.mPagesTrans, false);
    }

    public static BaseUIPage? GetPageInstance(string name) =>
        Instance is { } manager && manager.mUIPages.TryGetValue(name, out var page) && Alive(page) ? page : null;

    /// <summary>A new stack of the pages under "Pages", pushed in child order.</summary>
    public static Stack<BaseUIPage> uiStack
    {
        get
        {
            var stack = new Stack<BaseUIPage>();
            var pages = Instance?.mPagesTrans;
            if (pages is null) return stack;
            for (var i = 0; i < pages.ChildCount; i++)
            {
                if (pages.GetChild(i).GameObject.GetComponent<BaseUIPage>() is { } page) stack.Push(page);
            }
            return stack;
        }
    }

    protected override void Awake()
    {
        s_instance = this;
        mPagesTrans = Transform.Find(PagesName);
        mRunTimePagesTrans = Transform.Find(RunTimePagesName);
        if (mPagesTrans is null) return;
        for (var i = 0; i < mPagesTrans.ChildCount; i++)
        {
            var child = mPagesTrans.GetChild(i).GameObject;
            if (child.GetComponent<BaseUIPage>() is { } page) mUIPages[child.Name] = page;
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }
}
