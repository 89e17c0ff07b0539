/*
 * Checks that the native records convert to and from the managed types without mixing up fields,
 * and that their memory layout is packed in the expected order. Native code reads these records by
 * position, so reordering, adding or resizing a field breaks the layout test.
 */
using System.Runtime.InteropServices;
using Engine;
using Native = Brix.Native;

namespace Toolkit.Tests.Debugging;

public sealed class NativeRecordsTests
{
    [Fact]
    public void Records_copy_every_field_both_ways()
    {
        // The components within each value all differ, so two swapped fields cannot go unnoticed.
        var v = new System.Numerics.Vector3(1f, -2f, 3.5f);
        var q = new System.Numerics.Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        var c = new Color(0.25f, 0.5f, 0.75f, 0.125f);

        Native.Vector3 nv = v;
        Native.Quaternion nq = q;
        Native.Color nc = c;

        Assert.Equal((1f, -2f, 3.5f), (nv.x, nv.y, nv.z));
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.9f), (nq.x, nq.y, nq.z, nq.w));
        Assert.Equal((0.25f, 0.5f, 0.75f, 0.125f), (nc.r, nc.g, nc.b, nc.a));
        Assert.Equal(v, (System.Numerics.Vector3)nv);
        Assert.Equal(q, (System.Numerics.Quaternion)nq);
        Assert.Equal(c, (Color)nc);
    }

    [Theory]
    [InlineData(typeof(Native.Vector3), 12, "x,y,z")]
    [InlineData(typeof(Native.Quaternion), 16, "x,y,z,w")]
    [InlineData(typeof(Native.Color), 16, "r,g,b,a")]
    [InlineData(typeof(Native.DebugDrawLineCall), 40, "from,to,color")]
    public void Records_are_laid_out_field_after_field(Type type, int size, string fields)
    {
        Assert.Equal(size, Marshal.SizeOf(type));
        // Each field must start where the previous one ends. For the line call that is 0, 12 and
        // 24, and the 16 byte colour then ends at the asserted size of 40.
        var offset = 0;
        foreach (var name in fields.Split(','))
        {
            Assert.Equal(offset, (int)Marshal.OffsetOf(type, name));
            offset += Marshal.SizeOf(type.GetField(name)!.FieldType);
        }
    }
}
