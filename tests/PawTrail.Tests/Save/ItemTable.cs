// The reference serializer's view of the stored collection table.
[Serializable]
public class ItemTable
{
    public int[] keys = [];
    public ItemInfo[] values = [];
}
