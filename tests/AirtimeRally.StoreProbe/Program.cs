using System.Globalization;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;

// Usage:
//   write <file> <keyPrefix> <count>   sets <keyPrefix><i> = i for i in 0..count-1, printing i once each write is on disk
//   get <file> int|float|string <key>  prints the value, or "<absent>"
//   set <file> int|float|string <key> <value>
Log.EchoToStandardError = args[0] != "write";
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: write|get|set <file> ...");
    return 2;
}

using var store = KeyValueStore.Open(args[1]);
var invariant = CultureInfo.InvariantCulture;
switch (args[0])
{
    case "write" when args.Length == 4:
        var count = int.Parse(args[3], invariant);
        for (var i = 0; i < count; i++)
        {
            store.SetInt(args[2] + i.ToString(invariant), i);
            // The store writes off the caller's thread; a write is done once the file has taken it (another writer may
            // hold the file for a while).
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (!store.Flush(TimeSpan.FromSeconds(5)))
            {
                if (patience.Elapsed > TimeSpan.FromMinutes(1))
                    return 1;
            }

            Console.Out.WriteLine(i.ToString(invariant));
            Console.Out.Flush();
        }

        return 0;
    case "get" when args.Length == 4:
        if (!store.HasKey(args[3]))
        {
            Console.Out.WriteLine("<absent>");
            return 0;
        }

        Console.Out.WriteLine(args[2] switch
        {
            "int" => store.GetInt(args[3], 0).ToString(invariant),
            "float" => store.GetFloat(args[3], 0).ToString("R", invariant),
            _ => store.GetString(args[3], string.Empty),
        });
        return 0;
    case "set" when args.Length == 5:
        switch (args[2])
        {
            case "int":
                store.SetInt(args[3], int.Parse(args[4], invariant));
                break;
            case "float":
                store.SetFloat(args[3], float.Parse(args[4], invariant));
                break;
            default:
                store.SetString(args[3], args[4]);
                break;
        }

        return 0;
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}
