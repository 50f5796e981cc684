namespace PawTrail.Rules;

/// <summary>CRC-32 (the polynomial of zip and PNG), bit by bit: a log is small and read once.</summary>
internal struct Crc32
{
    private uint _crc;

    public Crc32() => _crc = 0xFFFFFFFFu;

    public void Append(ReadOnlySpan<byte> data)
    {
        uint crc = _crc;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        _crc = crc;
    }

    public readonly uint Value => ~_crc;
}
