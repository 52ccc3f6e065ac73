using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

/// <summary>Records "frame:Message:other" for every contact message its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];

    /// <summary>Destroys the other object on its first collision or trigger enter.</summary>
    public bool DestroyOtherOnEnter { get; set; }

    protected override void OnCollisionEnter2D(Collision2D collision) => Enter("CollisionEnter", collision.Collider);

    /// <summary>Deactivates the other object on its first stay.</summary>
    public bool DeactivateOtherOnStay { get; set; }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        Add("CollisionStay", collision.Collider);
        if (DeactivateOtherOnStay)
            collision.GameObject.SetActive(false);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Add("CollisionExit", collision.Collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Enter("TriggerEnter", other);

    protected override void OnTriggerStay2D(Collider2D other) => Add("TriggerStay", other);

    protected override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit", other);

    private void Enter(string message, Collider2D other)
    {
        Add(message, other);
        if (DestroyOtherOnEnter)
            Destroy(other.GameObject);
    }

    private void Add(string message, Collider2D other) => Entries.Add($"{Time.FrameCount}:{message}:{other.Name}");
}
