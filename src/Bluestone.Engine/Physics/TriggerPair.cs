namespace Bluestone.Engine.Physics;

/// <summary>A trigger volume and a collider inside it, with the registrations both had when the pair was found.</summary>
internal readonly struct TriggerPair(Collider volume, Collider entrant)
{
    public readonly Collider Volume = volume;
    public readonly Collider Entrant = entrant;
    public readonly long VolumeRegistration = volume.Registration;
    public readonly long EntrantRegistration = entrant.Registration;

    /// <summary>Both colliders are still registered as they were (a disabled collider drops its pairs).</summary>
    public bool IsCurrent =>
        Volume.IsInWorld && Volume.Registration == VolumeRegistration && Entrant.IsInWorld && Entrant.Registration == EntrantRegistration;

    /// <summary>Order of (volume registration, entrant registration).</summary>
    public int CompareTo(in TriggerPair other)
    {
        int c = VolumeRegistration.CompareTo(other.VolumeRegistration);
        return c != 0 ? c : EntrantRegistration.CompareTo(other.EntrantRegistration);
    }

    public bool Involves(Collider c) => ReferenceEquals(Volume, c) || ReferenceEquals(Entrant, c);
}
