namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>One list of button names of the classifier.</summary>
public sealed class BtnList
{
    public string name;
    public ADType m_adType;
    public List<string> 按钮列表 = new();

    public BtnList(ADType type)
    {
        m_adType = type;
        name = type.ToString();
    }

    public bool Contains(string buttonName) => 按钮列表.Contains(buttonName);

    /// <summary>Adds the name unless it is there already; true when added.</summary>
    public bool Add(string buttonName)
    {
        if (Contains(buttonName)) return false;
        按钮列表.Add(buttonName);
        return true;
    }

    public bool Remove(string buttonName) => 按钮列表.Remove(buttonName);
}

/// <summary>The classifier's data asset: nine button lists, one per <see cref="ADType"/> in order, and log switches.</summary>
public sealed class ADList
{
    public BtnList[] 按钮列表;
    public bool 关闭Log;
    public bool 打印按钮名字;
    public bool 接口Log;

    public ADList()
    {
        var types = Enum.GetValues<ADType>();
        按钮列表 = new BtnList[types.Length];
        for (int i = 0; i < types.Length; i++) 按钮列表[i] = new BtnList(types[i]);
    }

    public BtnList this[ADType type] => 按钮列表[(int)type];

    public static ADList CreateDefault() => new();

    /// <summary>A list asset filled from (type, names) rows.</summary>
    public static ADList Of(params (ADType type, string[] names)[] rows)
    {
        var list = new ADList();
        foreach (var (type, names) in rows)
            foreach (var n in names) list[type].Add(n);
        return list;
    }
}
