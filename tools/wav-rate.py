#!/usr/bin/env python3
"""How fast a looping piece of music played across stretches of a recording, measured against a clean stretch of
the same recording: the playback rate (= pitch) over each stretch is how far the music moved on, divided by the
real time that passed.

Usage: wav-rate.py FILE.wav REF_FROM REF_TO LOOP_SECONDS A1:B1 [A2:B2 ...]

REF_FROM..REF_TO is a stretch where only the music plays at pitch 1 (e.g. after the level has ended); LOOP_SECONDS
the music's loop length. For each stretch A:B the music position at A and at B is found by matching 0.4 s of the
recording against the reference (coarse on loudness, fine on the samples), and the mean rate is printed.
A stretch that holds a slow motion of d seconds at pitch p has the rate 1 - d(1 - p)/(B - A).
Standard library only.
"""
import math
import struct
import sys
import wave

DOWN = 4          # work at a quarter of the sample rate
HOP = 0.01        # loudness frames of 10 ms
PROBE = 0.4       # seconds matched
CANDIDATES = 12   # loudness matches tried on the samples


def load(path):
    with wave.open(path) as w:
        rate, n = w.getframerate(), w.getnframes()
        data = struct.unpack("<%dh" % n, w.readframes(n))
    # Low-passed and decimated: a box filter over DOWN samples.
    low = [sum(data[i:i + DOWN]) / (DOWN * 32768.0) for i in range(0, n - DOWN, DOWN)]
    return rate // DOWN, low


def envelope(x, rate):
    hop = int(HOP * rate)
    return [math.sqrt(sum(v * v for v in x[i:i + hop]) / hop) for i in range(0, len(x) - hop, hop)]


def ncc(a, b):
    ma, mb = sum(a) / len(a), sum(b) / len(b)
    num = sum((x - ma) * (y - mb) for x, y in zip(a, b))
    den = math.sqrt(sum((x - ma) ** 2 for x in a) * sum((y - mb) ** 2 for y in b)) or 1e-12
    return num / den


def locate(x, env, rate, ref_from, ref_to, t):
    """The reference time whose music matches the recording at t."""
    hop = int(HOP * rate)
    frames = int(PROBE / HOP)
    at = int(t * rate) // hop
    probe = env[at:at + frames]
    coarse = sorted(((ncc(probe, env[f:f + frames]), f) for f in range(int(ref_from * rate) // hop, int(ref_to * rate) // hop - frames)), reverse=True)
    start, length = int(t * rate), int(PROBE * rate)
    probe_s = x[start:start + length]
    fine, fine_score = 0, -2
    # The loudness of a busy fight misleads: the best few loudness matches are tried on the samples.
    for _, best in coarse[:CANDIDATES]:
        for s in range(best * hop - 2 * hop, best * hop + 2 * hop):
            score = ncc(probe_s, x[s:s + length])
            if score > fine_score:
                fine, fine_score = s, score
    return fine / rate, fine_score


def main():
    path, ref_from, ref_to, loop = sys.argv[1], float(sys.argv[2]), float(sys.argv[3]), float(sys.argv[4])
    rate, x = load(path)
    env = envelope(x, rate)
    print(" stretch(s)        music at A    music at B   match  moved(s)  rate")
    for arg in sys.argv[5:]:
        a, b = (float(v) for v in arg.split(":"))
        ma, sa = locate(x, env, rate, ref_from, ref_to, a)
        mb, sb = locate(x, env, rate, ref_from, ref_to, b)
        # Reference times stand for music positions; the music moved on by their difference (modulo the loop).
        moved = (mb - ma) % loop
        print(f"{a:6.2f}-{b:6.2f}  {ma:10.3f}  {mb:12.3f}   {min(sa, sb):5.2f}  {moved:8.3f}  {moved / (b - a):5.3f}")


if __name__ == "__main__":
    main()
