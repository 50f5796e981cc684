// The reference serializer's view of a collection entry.
[Serializable]
public class ItemInfo
{
    public int m_nID;
    public int m_nType;
    public int m_nNumber;
    public int m_nAmount;
    public string? m_nIcon;
    public string? m_nBg;
}
