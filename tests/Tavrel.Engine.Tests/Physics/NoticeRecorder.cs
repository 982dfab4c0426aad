/*
 * Records trigger and contact notices as text, so that tests can compare what was heard and in
 * which order; recorders given the same Log interleave their entries.
 */
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Physics;

/// Writes every notice it gets as "object:Kind:other" into a shared log.
public sealed class NoticeRecorder : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler, IContactStayHandler
{
    public List<string> Log { get; set; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        // Logged before OnEnter runs, so the entry stands even when the callback deactivates the
        // other object.
        Log.Add($"{Name}:Enter:{other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Log.Add($"{Name}:Stay:{other.Name}");

    public void OnTriggerExit(Collider other) => Log.Add($"{Name}:Exit:{other.Name}");

    public List<Contact> Contacts { get; } = new();

    public void OnContactStay(Contact contact)
    {
        Log.Add($"{Name}:Contact:{contact.Other.Name}");
        Contacts.Add(contact);
    }

    public int Count(string entry) => Log.Count(e => e == entry);
}
