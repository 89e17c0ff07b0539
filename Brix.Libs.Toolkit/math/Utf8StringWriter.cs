using System.Text;

namespace Brix;

/// <summary>A string writer that declares UTF-8, so XML written through it says the encoding its file is stored in.</summary>
internal sealed class Utf8StringWriter : StringWriter
{
    public override Encoding Encoding => Encoding.UTF8;
}
