/*
 * Does the IPv4 subnet arithmetic that decides which addresses an adapter reaches, on addresses
 * packed into 32 bits, first byte highest.
 */
using System.Net;

namespace Zentrilo.Harness;

/// <summary>One network adapter of a simulated device: its IPv4 address and the length of its subnet prefix.</summary>
public sealed record SimulatedInterface(string Name, IPAddress Address, int PrefixLength = 24)
{
    public static readonly IPAddress LOOPBACK_BROADCAST = IPAddress.Parse("127.255.255.255");

    public SimulatedInterface(string name, string address, int prefixLength = 24)
        : this(name, IPAddress.Parse(address), prefixLength) { }

    /// <summary>
    /// C# takes a uint's shift count modulo 32, so shifting by 32 would leave all ones; prefix 0
    /// therefore needs its own case.
    /// </summary>
    uint Mask => PrefixLength == 0 ? 0 : uint.MaxValue << (32 - PrefixLength);

    public IPAddress Broadcast => FromBits((ToBits(Address) & Mask) | ~Mask);

    public bool Contains(IPAddress address) => (ToBits(address) & Mask) == (ToBits(Address) & Mask);

    static uint ToBits(IPAddress address)
    {
        var bytes = address.GetAddressBytes();
        return (uint)(bytes[0] << 24 | bytes[1] << 16 | bytes[2] << 8 | bytes[3]);
    }

    static IPAddress FromBits(uint bits) => new([(byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits]);

    public static bool IsLoopback(IPAddress address) => address.GetAddressBytes()[0] == 127;

    public override string ToString() => $"{Name} {Address}/{PrefixLength}";
}
