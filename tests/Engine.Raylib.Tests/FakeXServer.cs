using System.Buffers.Binary;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Engine.Desktop.Tests;

/// <summary>
/// A stand-in X server on a local display of its own, listening where X clients look first (the
/// abstract socket of the display's number), for displays that the window library cannot use: one
/// that refuses every client, as a server does when the authorization is wrong, or one that lets
/// clients in but offers no OpenGL. It speaks just enough of the protocol for a client to connect,
/// ask for extensions and leave.
/// </summary>
public sealed class FakeXServer : IDisposable
{
    public enum Answer
    {
        /// <summary>Nothing listens on the display.</summary>
        Nobody,
        /// <summary>Every client is turned away at the door.</summary>
        Refuse,
        /// <summary>Clients get in, to a server without the OpenGL extension.</summary>
        AcceptWithoutOpenGl,
    }

    private const string Refusal = "Authorization required, but no authorization protocol specified";

    // The requests a client may send on the way in and out that expect a reply: atoms, properties,
    // selections, input focus, extensions and the list of them, the longest request.
    private static readonly HashSet<byte> s_repliedRequests = [16, 20, 23, 43, 98, 99, 119];

    private readonly Socket? m_listener;
    private readonly Answer m_answer;
    private readonly Thread? m_thread;
    private Socket? m_client;

    public FakeXServer(Answer answer)
    {
        m_answer = answer;
        var number = Random.Shared.Next(5000, 9000);
        for (; ; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
            }
            catch (SocketException)
            {
                listener.Dispose();
                continue;
            }
            if (answer == Answer.Nobody)
            {
                listener.Dispose();
                break;
            }
            listener.Listen();
            m_listener = listener;
            m_thread = new Thread(Serve) { IsBackground = true, Name = "Fake X server" };
            m_thread.Start();
            break;
        }
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The display name clients connect to, such as ":6123".</summary>
    public string Display { get; }

    public void Dispose()
    {
        m_listener?.Dispose();
        m_client?.Dispose();
        m_thread?.Join();
    }

    private void Serve()
    {
        try
        {
            while (true)
            {
                using var client = m_listener!.Accept();
                m_client = client;
                try
                {
                    Converse(client);
                }
                catch (SocketException)
                {
                }
                catch (EndOfStreamException)
                {
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener closed: the server is done.
        }
    }

    private void Converse(Socket client)
    {
        var setup = Receive(client, 12);
        var little = setup[0] == (byte)'l';
        var skip = Padded(Read16(setup, 6, little)) + Padded(Read16(setup, 8, little));
        Receive(client, skip);
        if (m_answer == Answer.Refuse)
        {
            client.Send(Refused(little));
            return;
        }
        client.Send(Accepted(little));
        for (ushort sequence = 1; ; sequence++)
        {
            var header = Receive(client, 4);
            Receive(client, Read16(header, 2, little) * 4 - 4);
            if (!s_repliedRequests.Contains(header[0]))
                continue;
            // All zeros past the header: no such extension, property or atom.
            var reply = new byte[32];
            reply[0] = 1;
            Write16(reply, 2, sequence, little);
            client.Send(reply);
        }
    }

    private static byte[] Refused(bool little)
    {
        var reason = Encoding.ASCII.GetBytes(Refusal);
        var reply = new byte[8 + Padded(reason.Length)];
        reply[1] = (byte)reason.Length;
        Write16(reply, 2, 11, little);
        Write16(reply, 6, (ushort)(Padded(reason.Length) / 4), little);
        reason.CopyTo(reply, 8);
        return reply;
    }

    /// <summary>A server of one 800×600 true-colour screen of depth 24.</summary>
    private static byte[] Accepted(bool little)
    {
        var vendor = Encoding.ASCII.GetBytes("Kelo tests");
        var body = new List<byte>();
        void Add32(uint value) => body.AddRange(Bytes(4, value, little));
        void Add16(uint value) => body.AddRange(Bytes(2, value, little));
        void Add8(params byte[] values) => body.AddRange(values);

        Add32(1); // release
        Add32(0x00200000); // resource id base
        Add32(0x001FFFFF); // resource id mask
        Add32(0); // motion buffer
        Add16((uint)vendor.Length);
        Add16(0xFFFF); // longest request
        Add8(1, 1, 0, 0, 32, 32, 8, 255); // screens, formats, byte and bit order, scanline unit and pad, keycodes
        Add32(0);
        body.AddRange(vendor);
        body.AddRange(new byte[Padded(vendor.Length) - vendor.Length]);
        Add8(24, 32, 32, 0, 0, 0, 0, 0); // the pixmap format
        Add32(0x100); // root window
        Add32(0x20); // default colormap
        Add32(0xFFFFFF); // white
        Add32(0); // black
        Add32(0); // input masks
        Add16(800);
        Add16(600);
        Add16(200);
        Add16(150);
        Add16(1);
        Add16(1); // installed colormaps
        Add32(0x21); // root visual
        Add8(0, 0, 24, 1); // backing stores, save unders, root depth, depths
        Add8(24, 0);
        Add16(1);
        Add32(0); // the depth and its one visual
        Add32(0x21);
        Add8(4, 8); // true colour, 8 bits a channel
        Add16(256);
        Add32(0xFF0000);
        Add32(0x00FF00);
        Add32(0x0000FF);
        Add32(0);

        var reply = new byte[8 + body.Count];
        reply[0] = 1;
        Write16(reply, 2, 11, little);
        Write16(reply, 6, (ushort)(body.Count / 4), little);
        body.CopyTo(reply, 8);
        return reply;
    }

    private static byte[] Receive(Socket client, int count)
    {
        var buffer = new byte[count];
        for (var read = 0; read < count;)
        {
            var got = client.Receive(buffer, read, count - read, SocketFlags.None);
            if (got == 0)
                throw new EndOfStreamException();
            read += got;
        }
        return buffer;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    private static ushort Read16(byte[] data, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at)) : BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static void Write16(byte[] data, int at, ushort value, bool little)
    {
        if (little)
            BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(at), value);
        else
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), value);
    }

    private static byte[] Bytes(int size, uint value, bool little)
    {
        var bytes = new byte[4];
        if (little)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        else
            BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return little ? bytes[..size] : bytes[(4 - size)..];
    }
}
