#!/usr/bin/env python3
"""A bad local network in two network namespaces, for playing real copies of the game over it.

Each namespace has one TUN interface in 10.77.0.0/24 (side a is 10.77.0.1, side b 10.77.0.2, broadcast 10.77.0.255)
and loopback. One bridge carries every IP packet from one side's interface to the other's, and on the way drops a
share of them and sends a share twice, in each direction, from a seeded random stream. Nothing reaches any other
network: both namespaces and the one holding them belong to this run, and die with it.

Usage: lossy_link.py [--loss 0.25] [--duplicate 0.25] [--seed 1] -- COMMAND...
COMMAND runs outside both namespaces with {netns_a} and {netns_b} in its words (and LOSSY_NETNS_A, LOSSY_NETNS_B in
its environment) replaced by the namespaces' files, for `nsenter --net=FILE`. When it ends the bridge prints what it
carried, dropped and duplicated, and the script exits with the command's status.
It first enters a user and network namespace of its own (`unshare -rn`), and makes both sides' namespaces in that.
"""
import argparse
import ctypes
import fcntl
import os
import random
import select
import signal
import struct
import subprocess
import sys
import threading

TUNSETIFF = 0x400454CA
IFF_TUN, IFF_NO_PI = 0x0001, 0x1000
CLONE_NEWNET = 0x40000000
PR_SET_PDEATHSIG = 1
INTERFACE = "zt0"
SIDES = (("a", "10.77.0.1"), ("b", "10.77.0.2"))
PREFIX, BROADCAST = 24, "10.77.0.255"

libc = ctypes.CDLL(None, use_errno=True)


def enter(namespace_file):
    with open(namespace_file) as handle:
        if libc.setns(handle.fileno(), CLONE_NEWNET) != 0:
            error = ctypes.get_errno()
            raise OSError(error, f"setns {namespace_file}: {os.strerror(error)}")


def open_tun(namespace_file):
    """A TUN interface made inside the given namespace; the descriptor then works from anywhere."""
    home = "/proc/self/ns/net"
    with open(home) as back:
        enter(namespace_file)
        try:
            descriptor = os.open("/dev/net/tun", os.O_RDWR)
            fcntl.ioctl(descriptor, TUNSETIFF, struct.pack("16sH", INTERFACE.encode(), IFF_TUN | IFF_NO_PI))
        finally:
            if libc.setns(back.fileno(), CLONE_NEWNET) != 0:
                raise OSError(ctypes.get_errno(), "setns back")
    return descriptor


def die_with_parent():
    """Run in a child before it starts: it is killed when this script ends, however that happens."""
    libc.prctl(PR_SET_PDEATHSIG, signal.SIGKILL)


def inside(namespace_file, *command):
    subprocess.run(["nsenter", f"--net={namespace_file}", *command], check=True)


class Direction:
    def __init__(self, name):
        self.name = name
        self.read = self.dropped = self.duplicated = self.written = 0

    def report(self):
        return (f"{self.name}: {self.read} packets in, {self.dropped} dropped, {self.duplicated} duplicated, "
                f"{self.written} written")


class Bridge:
    def __init__(self, descriptors, loss, duplicate, seed):
        self.descriptors = descriptors
        self.loss, self.duplicate = loss, duplicate
        # A random stream for each direction, so that how the two interleave does not change either one's fates.
        self.directions = {descriptors[0]: (Direction("a -> b"), descriptors[1], random.Random(f"{seed} a -> b")),
                           descriptors[1]: (Direction("b -> a"), descriptors[0], random.Random(f"{seed} b -> a"))}
        self.wake, self.waker = os.pipe()
        self.thread = threading.Thread(target=self.carry, daemon=True)

    def carry(self):
        while True:
            ready, _, _ = select.select([*self.descriptors, self.wake], [], [])
            if self.wake in ready:
                return
            for source in ready:
                packet = os.read(source, 65536)
                direction, target, fates = self.directions[source]
                direction.read += 1
                # One draw per packet decides its fate: the n-th packet each way meets the same fate for one seed.
                fate = fates.random()
                if fate < self.loss:
                    direction.dropped += 1
                    continue
                copies = 2 if fate < self.loss + self.duplicate else 1
                direction.duplicated += copies - 1
                for _ in range(copies):
                    try:
                        os.write(target, packet)
                        direction.written += 1
                    except OSError:
                        # The far interface may be going away as the run ends; the packet is lost like any other.
                        pass

    def stop(self):
        os.write(self.waker, b"x")
        self.thread.join(timeout=5)

    def report(self):
        return [direction.report() for direction, _, _ in self.directions.values()]


def main():
    parser = argparse.ArgumentParser(description="Runs a command beside two namespaces joined by a lossy link.")
    parser.add_argument("--loss", type=float, default=0.25, help="share of packets dropped in each direction")
    parser.add_argument("--duplicate", type=float, default=0.25, help="share of packets sent twice in each direction")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("command", nargs=argparse.REMAINDER)
    options = parser.parse_args()
    command = options.command[1:] if options.command[:1] == ["--"] else options.command
    if not command:
        parser.error("no command to run")
    if not (0 <= options.loss and 0 <= options.duplicate and options.loss + options.duplicate <= 1):
        parser.error("the loss and duplicate shares must be at least 0 and together at most 1")

    if os.environ.get("LOSSY_LINK_OWN_NAMESPACE") != "1":
        # Even for root: the namespaces hang from one made for this run, never from the computer's own network.
        os.environ["LOSSY_LINK_OWN_NAMESPACE"] = "1"
        os.execvp("unshare", ["unshare", "-rn", sys.executable, os.path.abspath(__file__), *sys.argv[1:]])
    subprocess.run(["ip", "link", "set", "lo", "up"], check=True)

    holders, descriptors, environment = [], [], dict(os.environ)
    try:
        for side, address in SIDES:
            # A sleeping process keeps each namespace alive; its namespace file is how the others enter it.
            holder = subprocess.Popen(["unshare", "-n", "sleep", "infinity"], preexec_fn=die_with_parent)
            holders.append(holder)
            namespace = f"/proc/{holder.pid}/ns/net"
            while os.readlink(namespace) == os.readlink("/proc/self/ns/net"):
                if holder.poll() is not None:
                    raise RuntimeError(f"could not make namespace {side}")
            descriptors.append(open_tun(namespace))
            inside(namespace, "ip", "link", "set", "lo", "up")
            # No IPv6 link-local address, so that the link carries only what the programs send.
            inside(namespace, "ip", "link", "set", INTERFACE, "addrgenmode", "none")
            inside(namespace, "ip", "addr", "add", f"{address}/{PREFIX}", "broadcast", BROADCAST, "dev", INTERFACE)
            inside(namespace, "ip", "link", "set", INTERFACE, "up")
            environment[f"LOSSY_NETNS_{side.upper()}"] = namespace
        bridge = Bridge(descriptors, options.loss, options.duplicate, options.seed)
        bridge.thread.start()
        words = [word.replace("{netns_a}", environment["LOSSY_NETNS_A"]).replace("{netns_b}", environment["LOSSY_NETNS_B"])
                 for word in command]
        print(f"lossy link: {SIDES[0][1]} <-> {SIDES[1][1]}, loss {options.loss:.0%}, "
              f"duplicates {options.duplicate:.0%} each way, seed {options.seed}", flush=True)
        program = subprocess.Popen(words, env=environment)
        signal.signal(signal.SIGTERM, lambda *_: program.terminate())
        status = program.wait()
        bridge.stop()
        for line in bridge.report():
            print(f"lossy link: {line}", flush=True)
        return status
    finally:
        for holder in holders:
            holder.kill()
            holder.wait()
        for descriptor in descriptors:
            os.close(descriptor)


if __name__ == "__main__":
    sys.exit(main())
