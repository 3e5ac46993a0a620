namespace Ragbrawl.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ragbrawl");
        return 0;
    }
}
