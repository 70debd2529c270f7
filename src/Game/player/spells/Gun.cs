using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Holds a fixed set of bullets made from its template when it is created, each hidden under the gun until fired,
/// and takes each back when its flight is over, so a shot creates nothing. Switching the gun on fires one.
/// </summary>
public sealed class Gun : Behaviour
{
    public Transform? bullet;
    public int count_bullet = 10;

    [NonSerialized] public List<Transform> bullet_massive = new();
    [NonSerialized] public Transform? forge_instanse;

    protected override void Awake()
    {
        forge_instanse = transform;
        if (bullet is null) return;
        string name = bullet.name + "(Clone)";
        for (int i = 0; i < count_bullet; i++)
        {
            var made = Instantiate(bullet.gameObject, transform.position, transform.rotation, transform);
            var found = transform.Find(name) ?? made.transform;
            found.name = name + " " + i;
            bullet_massive.Add(found);
            if (found.GetComponent<BulletFlight>() is { } flight) flight.gun = this;
            found.gameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => Fire();

    /// <summary>Sends the first bullet that is not flying from the gun's place, the way the gun faces; with all of them out, nothing.</summary>
    public void Fire()
    {
        for (int i = 0; i < bullet_massive.Count; i++)
        {
            var shot = bullet_massive[i];
            if (shot.gameObject.activeSelf) continue;
            shot.SetParent(null, true);
            shot.SetPositionAndRotation(transform.position, transform.rotation);
            shot.gameObject.SetActive(true);
            return;
        }
    }

    /// <summary>Puts a bullet back: at the gun, under it, hidden.</summary>
    public void Back(Transform shot)
    {
        shot.SetPositionAndRotation(transform.position, transform.rotation);
        shot.SetParent(transform, true);
        shot.gameObject.SetActive(false);
    }
}
