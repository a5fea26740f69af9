using System.Globalization;
using CommonSdk.Data.Storage;
using Sdk.Compliance;
using TestSupport;

// A child process for the compliance state kill test: stores the numbered states FIRST to FIRST + COUNT - 1 one
// after another through the state file under FOLDER, printing each number once its write has returned. It is
// always in the middle of a write, so wherever the test kills it, a write is cut short.
if (args is not [var folder, var firstText, var countText]
    || !int.TryParse(firstText, CultureInfo.InvariantCulture, out var first)
    || !int.TryParse(countText, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("Usage: ComplianceWriter FOLDER FIRST COUNT");
    return 2;
}

var persist = ComplianceKillWrites.Open(folder, static (state, age, storage, data) => new CompliancePersist(state, age, new FileSystemStorageDictionaryFactory(storage), data));
for (var number = first; number < first + count; number++)
{
    persist.Store(new ComplianceState { AgeClass = AgeClass.Child, Timestamp = number, CoppaId = ComplianceKillWrites.CoppaIdOf(number) });
    Console.Out.WriteLine(number.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
