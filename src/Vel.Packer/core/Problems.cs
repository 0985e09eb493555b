using System.Collections.Concurrent;
using System.Xml;

namespace Vel.Packer;

/// <summary>Collects every fault of a run, so that an author sees them all at once. Safe on any thread.</summary>
public sealed class Problems
{
    private readonly ConcurrentBag<(Place Place, string Message)> _found = [];

    public bool Any => !_found.IsEmpty;

    /// <summary>The faults in the form that MSBuild and editors link to the source.</summary>
    public IEnumerable<string> Lines => _found
        .Distinct()
        .OrderBy(problem => problem.Place.File, StringComparer.Ordinal)
        .ThenBy(problem => problem.Place.Line)
        .Select(problem => $"{problem.Place}: error VEL001: {problem.Message.ReplaceLineEndings(" ")}");

    public void Add(Place place, string message) => _found.Add((place, message));

    /// <summary>Does the work for one file or asset, and records a fault in it instead of ending the run.</summary>
    public void Guard(Place place, Action work)
    {
        try
        {
            work();
        }
        catch (BadContentException fault)
        {
            Add(fault.Place, fault.Message);
        }
        catch (AggregateException faults) when (faults.InnerExceptions.All(fault => fault is BadContentException))
        {
            foreach (var fault in faults.InnerExceptions.Cast<BadContentException>())
            {
                Add(fault.Place, fault.Message);
            }
        }
        catch (TemplateException fault)
        {
            Add(fault.Line > 0 ? new Place(fault.File, fault.Line) : place, fault.Problem);
        }
        catch (XmlException fault)
        {
            Add(place.At(Math.Max(1, fault.LineNumber)), fault.Message);
        }
    }
}
