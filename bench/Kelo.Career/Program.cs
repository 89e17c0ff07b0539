using System.Globalization;

namespace KELO.Career;

/// <summary>
/// The career simulator: seeded players with a spread of skill play the real game headless from a
/// fresh profile, launch after launch, spending their credits between launches, and the figures of
/// their flights and of the pace of their careers are printed. Exit codes: 0 done, 1 a career failed, 2 a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(CareerOptions.Usage);
            return 0;
        }
        if (CareerOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CareerOptions.Usage);
            return 2;
        }
        try
        {
            var (plain, doubling) = Career.Run(options);
            Console.Write(CareerReport.Write(options, plain, doubling));
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
