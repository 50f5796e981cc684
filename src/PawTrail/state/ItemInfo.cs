namespace PawTrail.State;

/// <summary>One entry of the animal collection table. Field names and order are part of the stored form.</summary>
[Serializable]
public class ItemInfo
{
    private int m_nID;
    private int m_nType;
    private int m_nNumber;
    private int m_nAmount;
    private string? m_nIcon;
    private string? m_nBg;

    public int ID { get => m_nID; set => m_nID = value; }
    public int TYPE { get => m_nType; set => m_nType = value; }
    public int NUMBER { get => m_nNumber; set => m_nNumber = value; }
    public int AMOUNT { get => m_nAmount; set => m_nAmount = value; }
    public string? ICON { get => m_nIcon; set => m_nIcon = value; }
    public string? BG { get => m_nBg; set => m_nBg = value; }
}
