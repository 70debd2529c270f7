namespace RageReaper;

/// <summary>An enemy kind. Each name is also the enemy's template, at "Enemies/" followed by the name.</summary>
public enum Wrag
{
    Enemy1 = 0,
    Enemy12 = 1,
    Enemy13Flames = 2,
    Enemy14Ranger = 3,
    Enemy15Strong = 4,
    Enemy16NotFoot = 5,
    Enemy17StrongFlames = 6,
    Enemy18Boss1Minions = 7,
    Enemy19NewEnemy = 8,
    Enemy21NotFoot2 = 9,
    Enemy22Boss1 = 10,
    Enemy23Dic = 11,
    Enemy24Krab = 12,
    Enemy25Boss2MrKrabs = 13,
    Enemy26Dic2 = 14,
    Enemy27Boss2 = 15,
    Enemy28Boss2 = 16,
    Enemy29Boss2Minion = 17,
    Enemy30BossDesert = 18,
    Enemy31Lanser = 19,
    Enemy32Swordman = 20,
    Enemy33RoadWorker = 21,
    Enemy34Dic3 = 22,
}
